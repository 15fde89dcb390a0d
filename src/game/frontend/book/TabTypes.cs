namespace Menus;

/// <summary>The tabs of the settings book.</summary>
public enum TabTypes
{
    None,
    Settings,
    Dogs,
    Art,
    Achievements,
    About,
    Done,
}
