/*
 * Looks up an actor's effect sequences by key, plays or stops them, and fills a fixed row of
 * labels with the actor's statuses. The lookup table and the label list are both built in
 * OnCreated, so before that nothing plays and no status is drawn. Callers may name an effect by
 * key or by move type; a move type is first turned into its key. A missing effect is no error: it
 * plays nothing and lasts 0.
 */
namespace Core.Actors.Status;

/// <summary>Plays an actor's effect sequences by key, and draws the icons of its statuses.</summary>
public sealed class EffectPlayer : Component
{
    private const string LOGGING_TAG = "EffectPlayer";

    public List<EffectConfig> effects = [];

    /// <summary>The icon over the actor that the alert effects show.</summary>
    public SpriteRenderer? tempStatusIcon;

    /// <summary>Holds one label for each status that can be shown.</summary>
    public UIDocument? statusIcons;

    private readonly Dictionary<EffectKeys, EffectSequence> _effects = [];
    private List<Label> _statusLabels = [];

    /// <summary>The occasions for which an actor may have an effect.</summary>
    public enum EffectKeys
    {
        None = -1,
        MoveMove = 0,
        MoveHerd = 1,
        MovePush = 2,
        MoveCharge = 3,
        MoveTurn = 4,
        Ability1 = 5,
        Ability2 = 6,
        Ability3 = 7,
        Ability4 = 8,
        Ability5 = 9,
        Ability6 = 10,
        Alert = 11,
        AlertHint = 12,
        Custom3 = 13,
        Custom4 = 14,
        Custom5 = 15,
        MoveScare = 16,
        MovePull = 17,
    }

    /// <summary>
    /// A move type without a case of its own gives None, which normally has no entry in the table,
    /// so such a move plays nothing and has a duration of 0.
    /// </summary>
    public static EffectKeys GetKeyForMove(MoveType move) => move switch
    {
        MoveType.Move => EffectKeys.MoveMove,
        MoveType.Herd => EffectKeys.MoveHerd,
        MoveType.Push => EffectKeys.MovePush,
        MoveType.Charge => EffectKeys.MoveCharge,
        MoveType.Turn => EffectKeys.MoveTurn,
        MoveType.Scare => EffectKeys.MoveScare,
        MoveType.Pull => EffectKeys.MovePull,
        _ => EffectKeys.None,
    };

    public EffectSequence? GetEffect(EffectKeys key) => _effects.GetValueOrDefault(key);

    public float GetEffectDuration(EffectKeys key) => GetEffect(key)?.TotalDuration ?? 0;

    public float GetEffectDuration(MoveType move) => GetEffectDuration(GetKeyForMove(move));

    public void PlayEffect(EffectKeys effectKey, float speed)
    {
        var effect = GetEffect(effectKey);
        Logging.Info(LOGGING_TAG, $"Playing effect {effectKey} which maps to {effect}");
        if (effect is null)
        {
            return;
        }

        // The alert effects show an icon in the world, so it is turned to the camera's present
        // rotation each time one starts; otherwise it would keep the angle of an earlier view.
        if (effectKey is EffectKeys.Alert or EffectKeys.AlertHint && tempStatusIcon is not null)
        {
            tempStatusIcon.Transform.Rotation = GameMap.Instance.CameraCenter.Rotation;
        }

        PlayEffect(effect, speed);
    }

    public void PlayEffect(MoveType move, float speed) => PlayEffect(GetKeyForMove(move), speed);

    public void PlayEffect(EffectSequence effect, float speed) => effect.Play(speed);

    public void StopEffects()
    {
        Logging.Info(LOGGING_TAG, $"Stopping all effects, icon is {tempStatusIcon}");
        foreach (var effect in _effects.Values)
        {
            if (effect.IsPlaying)
            {
                effect.Stop();
            }
        }

        // Cleared even if no sequence was playing, so that no alert icon is left over the actor.
        tempStatusIcon?.Sprite = null;
    }

    public void UpdateStatusIcons(IReadOnlyList<OngoingStatus> statuses)
    {
        // Runs over the labels, not the statuses, so spare labels are hidden and surplus statuses
        // are left out. With 3 labels, 1 status hides labels 1 and 2, while 5 statuses show only
        // the first 3.
        for (var i = 0; i < _statusLabels.Count; i++)
        {
            _statusLabels[i].Displayed = i < statuses.Count;
            if (i < statuses.Count)
            {
                ShowStatus(i, statuses[i]);
            }
        }
    }

    protected override void OnCreated()
    {
        foreach (var entry in effects)
        {
            // The first entry for a key wins; a later one with the same key is only logged.
            if (!_effects.TryAdd(entry.effectKey, entry.effect))
            {
                Logging.WarnIfVerbose(LOGGING_TAG, $"Duplicate effect key {entry.effectKey}");
            }
        }

        // Without a document the list stays empty, and UpdateStatusIcons then has nothing to do.
        _statusLabels = [.. statusIcons?.Root.FindAll<Label>() ?? []];
    }

    private void ShowStatus(int index, OngoingStatus status)
    {
        var config = status.Config;
        EngineConsole.Info($"status {index} has bgcolor {config.bgColor} and sprite {config.icon}");
        var label = _statusLabels[index];
        label.BackgroundColor = config.bgColor;
        label.BackgroundImage = config.icon;
        label.ImageTint = config.spriteColor;
        // A status with 0 or fewer turns left shows its icon without a number.
        label.Text = status.RemainingDuration > 0 ? $"{status.RemainingDuration}" : "";
        label.SetClass("quiet", status.IsQuiet);
    }

    /// <summary>The effect sequence that one key plays.</summary>
    public sealed class EffectConfig
    {
        public required EffectKeys effectKey;
        public required EffectSequence effect;
    }
}
