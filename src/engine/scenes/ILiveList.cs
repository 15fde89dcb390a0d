namespace Drover.Engine;

internal interface ILiveList
{
    void Enlist(Component component);

    void Delist(Component component);
}
