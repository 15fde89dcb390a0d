namespace Core.Map;

public sealed partial class LevelDataSO
{
    /// <summary>What a tutorial step waits for, or does.</summary>
    public enum TutorialStepType
    {
        SelectDog = 0,
        SelectMove = 1,
        ConfirmMove = 2,
        SelectTarget = 3,
        ConfirmTarget = 4,
        DragMap = 5,
        UIButton = 6,
        WaitForPlayerTurn = 7,
        AnimalsGoFirst = 8,
        UpdateTutorialText = 9,
    }

    /// <summary>A mark drawn on the map, from which a tutorial step takes its cell.</summary>
    public enum TutorialMarkerType
    {
        None = -1,
        MarkerA = 0,
        MarkerB = 1,
        MarkerC = 2,
        MarkerD = 3,
        MarkerE = 4,
        MarkerF = 5,
        MarkerG = 6,
        MarkerH = 7,
        MarkerI = 8,
    }

    /// <summary>One step of a level's tutorial.</summary>
    public record struct TutorialStep()
    {
        public TutorialStepType type;
        public TutorialMarkerType marker = TutorialMarkerType.None;
        public GameGUIUtils.GUIButton whichButton;
        public LocalizedString? tutorialText;
        public GridPosition position;
    }

    /// <summary>One step of a level's entrance: a pan to a mark, a flight along marks, or a gate's blink.</summary>
    public record struct IntroAnimationConfig()
    {
        public EventData.EventType eventType;
        public string eventId = "";
        public List<string> pathIds = [];

        /// <summary>Seconds for every five cells of travel; 0 takes the configured default.</summary>
        public float panDuration;
        public float pauseDuration;
        public Ease ease;

        public static IReadOnlyList<string> Ids => TileConfig.EventIds;
    }
}
