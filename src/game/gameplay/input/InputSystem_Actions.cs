/// <summary>The game's input map, with an accessor for each action. Every user makes an instance of its own.</summary>
public sealed class InputSystem_Actions : InputActions
{
    /// <summary>
    /// Loads input.json through the content host each time it runs, so Host.Current must be set up
    /// first. UserInputHandler has to construct its instance before its OnEnabled calls Enable on
    /// it.
    /// </summary>
    public InputSystem_Actions()
        : base(Host.Current.Content.Load<InputMap>("input.json"))
    {
        // Both groups look up their actions as they are constructed, so the lookups happen here
        // and not at first use. The base constructor has already received the map by then.
        Player = new PlayerActions(this);
        UI = new UIActions(this);
    }

    public PlayerActions Player { get; }

    public UIActions UI { get; }

    /// <summary>The actions that play a level.</summary>
    public sealed class PlayerActions(InputActions actions)
    {
        /// <summary>
        /// Goes with each property's own name to form the lookup, so Next is sought as "Player" and
        /// "Next". Renaming a property therefore changes the action it asks for.
        /// </summary>
        private const string MAP = "Player";

        public InputAction Next { get; } = actions.Find(MAP, nameof(Next));

        public InputAction Prev { get; } = actions.Find(MAP, nameof(Prev));

        public InputAction Skill1 { get; } = actions.Find(MAP, nameof(Skill1));

        public InputAction Skill2 { get; } = actions.Find(MAP, nameof(Skill2));

        public InputAction ZoomIn { get; } = actions.Find(MAP, nameof(ZoomIn));

        public InputAction ZoomOut { get; } = actions.Find(MAP, nameof(ZoomOut));

        /// <summary>
        /// Reports one finger at a time; UserInputHandler collects the fingers by id and keeps this
        /// action out of its key table.
        /// </summary>
        public InputAction Touch { get; } = actions.Find(MAP, nameof(Touch));

        public InputAction EndTurn { get; } = actions.Find(MAP, nameof(EndTurn));

        public InputAction Undo { get; } = actions.Find(MAP, nameof(Undo));

        public InputAction Exit { get; } = actions.Find(MAP, nameof(Exit));

        public InputAction Menu { get; } = actions.Find(MAP, nameof(Menu));
    }

    /// <summary>The actions of the pointer, the menus and the view.</summary>
    public sealed class UIActions(InputActions actions)
    {
        private const string MAP = "UI";

        public InputAction Submit { get; } = actions.Find(MAP, nameof(Submit));

        public InputAction Cancel { get; } = actions.Find(MAP, nameof(Cancel));

        /// <summary>
        /// Read by value whenever a press or tap is checked, not subscribed to.
        /// </summary>
        public InputAction Point { get; } = actions.Find(MAP, nameof(Point));

        public InputAction ScrollWheel { get; } = actions.Find(MAP, nameof(ScrollWheel));

        /// <summary>
        /// Works as a pair with Tap: the press records whether it landed on a control, and the tap
        /// is dropped if it did.
        /// </summary>
        public InputAction Press { get; } = actions.Find(MAP, nameof(Press));

        public InputAction Tap { get; } = actions.Find(MAP, nameof(Tap));

        public InputAction Drag { get; } = actions.Find(MAP, nameof(Drag));

        public InputAction RotateLeft { get; } = actions.Find(MAP, nameof(RotateLeft));

        public InputAction RotateRight { get; } = actions.Find(MAP, nameof(RotateRight));
    }
}
