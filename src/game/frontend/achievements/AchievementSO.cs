namespace Core.Achievements;

/// <summary>An achievement and the rule that earns it. The player's record says if it has been earned.</summary>
public abstract class AchievementSO : ContentRecord, IValidated
{
    public static readonly string[] Ids =
    [
        "graduation", "squirrel", "shepherd_apprentice", "shepherd_journeyman", "shepherd_expert",
        "team_selection_unlocked", "reunion", "coming_through", "leap_frog", "tug_of_war", "slingshot", "one_bag_full",
        "two_bags_full", "three_bags_full", "spit_take", "feedback_filler", "victory_voter", "super_tester",
    ];

    public required string id;

    /// <summary>Its id on the games service.</summary>
    public required string playId;

    public string steamId = "";
    public required Sprite icon;
    public required LocalizedString name;
    public required LocalizedString description;
    public bool hidden;
    public bool incremental;
    public int incrementalTarget;
    public bool enabled = true;

    /// <summary>It exists only in a closed beta.</summary>
    public virtual bool BetaOnly => false;

    public abstract void OnEvent(AchievementManager.AchievementEvent achievementEvent);

    public virtual void Validate(Action<string> fault)
    {
        if (!Ids.Contains(id))
        {
            fault($"\"{id}\" is not an achievement id");
        }
    }

    protected void UnlockIf(bool earned)
    {
        if (earned)
        {
            AchievementManager.Instance.UnlockAchievement(id);
        }
    }
}
