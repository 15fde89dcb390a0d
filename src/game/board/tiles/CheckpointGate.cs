/*
 * Tracks which animals have yet to pass. BeginCheckpoint lists all of them by id, gives each a
 * status and switches the gate on; every first entry into the volume then takes one id off the
 * list and its status away. The last one switches the gate off and raises OnCheckpointComplete.
 * The list and the active flag make up the undo snapshot.
 */
namespace Core.Tiles;

/// <summary>A gate whose trigger volume every animal must walk through while it is the current one.</summary>
public sealed class CheckpointGate : Tile3D
{
    public new const string LOGGING_TAG = "CheckpointGate";

    public required SpriteRenderer indicator;
    public SpriteRenderer[] flags = [];
    public Color checkpointColor = Color.White;
    public required CheckpointSO checkpointStatus;
    public EffectSequence? checkpointEffect;
    public EffectSequence? checkpointCompleteEffect;
    public EffectSequence? checkpointBlinkEffect;

    public Action? OnCheckpointComplete;

    /// <summary>
    /// Holds ids and not animals, so that the set can be written to a memento and read back as
    /// plain strings.
    /// </summary>
    private HashSet<string> _animals = [];
    private bool _active;
    private TriggerVolume? _collider;

    public override bool CanUndo => true;

    public int RemainingAnimals => _animals.Count;

    public float BlinkDuration => checkpointBlinkEffect?.TotalDuration ?? 0;

    public void BeginCheckpoint()
    {
        // Starts afresh, so ids left from an earlier run do not count towards this one.
        _animals.Clear();
        foreach (var animal in GameMap.Instance.Animals)
        {
            _animals.Add(animal.actorUniqueId);
            animal.AddStatus(checkpointStatus.CreateStatus(animal, null));
        }

        SetActive(true);
        UpdateMarks();
    }

    public void BlinkCheckpoint() => checkpointBlinkEffect?.Play();

    public void SetFlagSprite(Sprite? sprite, Color color)
    {
        foreach (var flag in flags)
        {
            flag.Sprite = sprite;
            flag.Color = color;
        }
    }

    public override string CreateMemento() => Mementos.Write(new Memento([.. _animals], _active));

    public override void LoadMemento(string json)
    {
        var memento = Mementos.Read<Memento>(json);
        _animals = [.. memento.RemainingAnimals];

        // Switched off first, so that the volume forgets who was inside it.
        SetActive(false);
        SetActive(memento.Active);
    }

    protected override void OnCreated()
    {
        // The volume must be found before SetActive, which would otherwise have nothing to
        // disable.
        _collider = Object.Get<TriggerVolume>();
        SetActive(false);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!_active || other.Object.Get<Animal>() is not { } animal)
        {
            return;
        }

        Logging.Info(LOGGING_TAG, $"Checkpoint gate entered by {animal.actorUniqueId}");
        // Remove returns false for an animal that has already passed, so walking through again has
        // no effect.
        if (!_animals.Remove(animal.actorUniqueId))
        {
            return;
        }

        animal.RemoveStatus(checkpointStatus.id);
        UpdateMarks();
        if (_animals.Count == 0)
        {
            CompleteCheckpoint();
        }
        else
        {
            checkpointEffect?.Play();
        }
    }

    /// <summary>The marks of those still to pass stand out once few are left.</summary>
    public static void UpdateMarks() => GameMap.Instance.Animals.ForEach(animal => animal.UpdateStatusIcons());

    private void CompleteCheckpoint()
    {
        checkpointEffect?.Stop();
        // Comes before the callback: switching off afterwards would undo a checkpoint that a
        // handler had just begun on this gate.
        SetActive(false);
        checkpointCompleteEffect?.Play();
        OnCheckpointComplete?.Invoke();
    }

    /// <summary>
    /// Keeps flag, indicator colour and trigger volume in step, so change the state through here
    /// and not by setting the flag alone.
    /// </summary>
    private void SetActive(bool active)
    {
        _active = active;
        indicator.Color = active ? checkpointColor : default;
        _collider?.Enabled = active;
    }

    private readonly record struct Memento(string[] RemainingAnimals, bool Active);
}
