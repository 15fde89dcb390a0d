namespace Menus;

/// <summary>Wires on-screen buttons to the notification that keys and gamepad buttons raise too.</summary>
public static class GameButtons
{
    public static void Raises(this Button button, GameGUIUtils.GUIButton value) =>
        button.Clicked += () => UserInputHandler.OnGUIButtonActivated?.Invoke(value);
}
