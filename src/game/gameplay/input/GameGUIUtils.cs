namespace Utils;

/// <summary>The vocabulary that screens, keys and gamepads share.</summary>
public static class GameGUIUtils
{
    /// <summary>Every button that a screen or a key binding can raise.</summary>
    public enum GUIButton
    {
        None = 0,
        DogPortrait = 1,
        AbilityA = 2,
        AbilityB = 3,
        RotateMap = 4,
        ZoomMap = 5,
        ShowSettingsMenu = 6,
        EndTurn = 7,
        ExitLevel = 8,
        Cancel = 9,
        Retry = 10,
        ConfirmEndTurn = 11,
        CancelEndTurn = 12,
        ShowExitMenu = 13,
        VictoryDone = 14,
        Undo = 15,
        RotateLeft = 16,
        RotateRight = 17,
        ZoomIn = 18,
        ZoomOut = 19,
        NextDog = 20,
        PrevDog = 21,
        Confirm = 22,
        MainMenu = 23,
    }
}
