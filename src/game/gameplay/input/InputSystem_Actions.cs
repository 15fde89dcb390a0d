/// <summary>The game's input map, with an accessor for each action. Every user makes an instance of its own.</summary>
public sealed class InputSystem_Actions : InputActions
{
    public InputSystem_Actions()
        : base(Host.Current.Content.Load<InputMap>("input.json"))
    {
        Player = new PlayerActions(this);
        UI = new UIActions(this);
    }

    public PlayerActions Player { get; }

    public UIActions UI { get; }

    /// <summary>The actions that play a level.</summary>
    public sealed class PlayerActions(InputActions actions)
    {
        private const string Map = "Player";

        public InputAction Next { get; } = actions.Find(Map, nameof(Next));

        public InputAction Prev { get; } = actions.Find(Map, nameof(Prev));

        public InputAction Skill1 { get; } = actions.Find(Map, nameof(Skill1));

        public InputAction Skill2 { get; } = actions.Find(Map, nameof(Skill2));

        public InputAction ZoomIn { get; } = actions.Find(Map, nameof(ZoomIn));

        public InputAction ZoomOut { get; } = actions.Find(Map, nameof(ZoomOut));

        public InputAction Touch { get; } = actions.Find(Map, nameof(Touch));

        public InputAction EndTurn { get; } = actions.Find(Map, nameof(EndTurn));

        public InputAction Undo { get; } = actions.Find(Map, nameof(Undo));

        public InputAction Exit { get; } = actions.Find(Map, nameof(Exit));

        public InputAction Menu { get; } = actions.Find(Map, nameof(Menu));
    }

    /// <summary>The actions of the pointer, the menus and the view.</summary>
    public sealed class UIActions(InputActions actions)
    {
        private const string Map = "UI";

        public InputAction Submit { get; } = actions.Find(Map, nameof(Submit));

        public InputAction Cancel { get; } = actions.Find(Map, nameof(Cancel));

        public InputAction Point { get; } = actions.Find(Map, nameof(Point));

        public InputAction ScrollWheel { get; } = actions.Find(Map, nameof(ScrollWheel));

        public InputAction Press { get; } = actions.Find(Map, nameof(Press));

        public InputAction Tap { get; } = actions.Find(Map, nameof(Tap));

        public InputAction Drag { get; } = actions.Find(Map, nameof(Drag));

        public InputAction RotateLeft { get; } = actions.Find(Map, nameof(RotateLeft));

        public InputAction RotateRight { get; } = actions.Find(Map, nameof(RotateRight));
    }
}
