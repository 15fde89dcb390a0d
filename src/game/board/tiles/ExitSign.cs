/*
 * Turns an exit's rule into what its child sprites and texts show. OnCreated gathers those
 * children, SetConfig stores the rule and lays them out, and UpdateVisuals fills in the icon and
 * the number left from the stored rule. ExitTile.SetExitConfig calls the two in that order, as the
 * second reads what the first keeps.
 */
namespace Core.Tiles;

/// <summary>The sign on an exit: which kind of animal it takes, and how many more.</summary>
public sealed class ExitSign : Component
{
    public Sprite? defaultSprite;
    public required LocalizedString exitCountText;

    private LevelDataSO.ExitConfig _config;
    private SpriteRenderer[] _spriteRenderers = [];
    private WorldText[] _textAreas = [];

    public void SetConfig(LevelDataSO.ExitConfig config)
    {
        _config = config;
        Arrange(_textAreas, shown: config.hasLimit, centered: !config.hasSpecificAnimals);
        Arrange(_spriteRenderers, shown: config.hasSpecificAnimals, centered: !config.hasLimit);
        Object.Active = config.hasLimit || config.hasSpecificAnimals;
    }

    public void UpdateVisuals(int exitCount)
    {
        SetType(_config.hasSpecificAnimals ? _config.specificAnimalId : null);
        SetRemaining(_config.limit - exitCount);
    }

    protected override void OnCreated()
    {
        _spriteRenderers = [.. Object.GetAllInChildren<SpriteRenderer>()];
        _textAreas = [.. Object.GetAllInChildren<WorldText>()];
    }

    private static void Arrange(IEnumerable<Component> parts, bool shown, bool centered)
    {
        foreach (var part in parts)
        {
            part.Enabled = shown;
            // A part shown without its counterpart moves to the middle. Only X changes, so height
            // and depth stay as they were.
            if (centered)
            {
                part.Transform.LocalPosition = part.Transform.LocalPosition with { X = 0 };
            }
        }
    }

    private void SetType(string? animalType)
    {
        var sprite = GlobalConfig.Instance.prefabConfig.GetAnimalSignSprite(animalType) ?? defaultSprite;
        foreach (var renderer in _spriteRenderers)
        {
            renderer.Sprite = sprite;
            renderer.Enabled = animalType is not null;
        }
    }

    private void SetRemaining(int count)
    {
        if (!_config.hasLimit)
        {
            return;
        }

        foreach (var textArea in _textAreas)
        {
            textArea.Text = exitCountText.Format(count);
            // Zero still shows, while a negative count hides the text: a limit of 3 with 4 exits
            // gives -1.
            textArea.Enabled = count >= 0;
        }
    }
}
