namespace Menus;

/// <summary>Plays one clip when the scene starts.</summary>
public sealed class QuickPlay : Component
{
    public required ClipPlayer player;
    public required Clip clip;

    protected override void OnStarted() => player.Play(clip);
}
