namespace Drover.Engine;

/// <summary>A <see cref="LiveList{T}"/> as the scene sees it, whatever its kind of component.</summary>
internal interface ILiveList
{
    void Enlist(Component component);

    void Delist(Component component);
}
