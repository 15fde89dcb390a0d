namespace Core.Actors.Abilities;

/// <summary>One ability of an actor: its name and looks, and the action record that carries it out.</summary>
public sealed class Ability : Component
{
    public static readonly string[] AbilityIds = ["ram", "bark", "poke", "swap", "howl", "pull", "spit", "headbutt"];

    public required string abilityId;
    public required LocalizedString abilityName;
    public required LocalizedString description;
    public Sprite? icon;
    public Sprite? targetIcon;
    public AbilityAction? action;
    public float cooldown;
    public ClipConfig[] animations = [];
    public EffectSequence[] effects = [];

    /// <summary>The seconds from the start of the ability's animation until it lands.</summary>
    public float actionDelay;

    public ClipConfig? FirstAnimation => animations.ElementAtOrDefault(0);

    public ClipConfig? SecondAnimation => animations.ElementAtOrDefault(1);

    public EffectSequence? FirstEffect => effects.ElementAtOrDefault(0);

    public EffectSequence? SecondEffect => effects.ElementAtOrDefault(1);

    /// <summary>The seconds until the ability has landed and its first effect has played out.</summary>
    public float DelayWithEffect => actionDelay + (FirstEffect?.TotalDuration ?? 0);

    public List<Target> GetTargets(Dog dog) => action?.GetTargets(this, dog) ?? [];
}
