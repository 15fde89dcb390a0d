namespace Core.Map;

/// <summary>Authoring notes on an animal's scene object.</summary>
public sealed class AnimalDataHolder : Component
{
    public string exitType = "";
    public int modelIndex = -1;
}
