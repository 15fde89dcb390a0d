namespace Core.Data;

// PENDING
public sealed class PlayerData : Singleton<PlayerData>
{
    public bool AnimateLevelIntro { get; set; } = true;
}
