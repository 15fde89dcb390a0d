namespace Core.Actors.Abilities;

/// <summary>An ability described as a shared record. Actors carry an <see cref="Ability"/> instead.</summary>
public sealed class AbilitySO : ContentRecord
{
    public string name = "";
    public string description = "";
    public Sprite? icon;
    public Sprite? targetIcon;
    public AbilityAction? action;
    public float cooldown;

    public List<Target>? GetTargets(Dog dog) => null;
}
