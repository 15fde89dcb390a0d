/*
 * Keeps one card for each dog of the level and shows the action points and abilities of the dog
 * whose card is in front. Init builds the cards and listens to each dog's state changes, which
 * then lead to UpdatePortrait. That method may restack the cards before it refreshes the shared
 * panel. The order of the container's children is the stacking order, and the last child is the
 * front card, while _portraits keeps the dogs in their given order.
 */
namespace Menus;

/// <summary>The stack of portrait cards, with the action points and abilities of the dog in front.</summary>
public sealed class DogUIHandler(Element root)
{
    private const string LOGGING_TAG = "DogUIHandler";
    private const float PORTRAIT_OFFSET = 32;

    private static readonly Color FinishedColor = new(0.4f, 0.4f, 0.4f);

    /// <summary>
    /// The next four fields are filled from the root when the handler is constructed, so the layout
    /// must exist by then. A button and its icon share an index, which is also the ability's index
    /// in the dog's list.
    /// </summary>
    private readonly Element _abilitiesContainer = root.Get("abilities-container");
    private readonly Button[] _abilityButtons = [root.Get<Button>("ability-a"), root.Get<Button>("ability-b")];
    private readonly Element[] _abilityIcons = [root.Get("ability-icon-a"), root.Get("ability-icon-b")];
    private readonly Element[] _actionPoints = [root.Get("action-point-1"), root.Get("action-point-2")];
    private readonly Layout _cardTemplate = Host.Current.UI.Template("DogPhoto");
    private readonly List<DogUIHolder> _portraits = [];
    private readonly Element _portraitsContainer = root.Get("portraits-container");
    /// <summary>
    /// Holds the listeners to the dogs on show, and is replaced whenever the cards are cleared.
    /// </summary>
    private Lifetime _shown = new();

    /// <summary>The card of the dog in front, which is drawn over the others.</summary>
    public Element? FrontPortrait => _portraitsContainer.Children is [.., var front] ? front : null;

    /// <summary>
    /// Can be called again for another level, since the old cards and listeners go first. With no
    /// dogs the abilities stay hidden and no card is brought forward.
    /// </summary>
    public void Init(List<DogStateMachine> dogControllers)
    {
        Logging.Info(LOGGING_TAG, $"Initializing DogUIHandler with {dogControllers.Count} dogs");
        ClearPortraits();
        _abilitiesContainer.Displayed = false;
        dogControllers.ForEach(AddPortrait);
        _portraitsContainer.Displayed = true;
        if (_portraits is [var first, ..])
        {
            BringToFront(first);
            UpdatePortrait(first.DogController);
        }
    }

    private void ClearPortraits()
    {
        // Ending the lifetime before the cards go keeps dogs of the previous level from updating
        // this display.
        _shown.End();
        _shown = new();
        _portraits.Clear();
        _portraitsContainer.Clear();
    }

    private void AddPortrait(DogStateMachine controller)
    {
        var card = _portraitsContainer.AddClone(_cardTemplate);
        // Absolute placing lets the cards overlap, at the Bottom and Right that BringToFront sets.
        card.Absolute = true;
        var photo = card.Get("profile-photo");
        photo.BackgroundColor = controller.Dog.primaryColor;
        photo.BackgroundImage = controller.Dog.portrait;
        card.Get<Label>("profile-name").Binding = controller.Dog.actorName;
        card.Get<Button>("profile-photo-frame").Clicked += HandlePortraitTapped;
        _shown.Listen(controller, static dog => ref dog.OnStateChanged, UpdatePortrait);
        _portraits.Add(new(controller, card, photo));
    }

    /// <summary>Whichever card is tapped, the turn decides which dog comes next.</summary>
    private static void HandlePortraitTapped() =>
        UserInputHandler.OnGUIButtonActivated?.Invoke(GameGUIUtils.GUIButton.DogPortrait);

    /// <summary>Restacks the cards so that the others follow behind in their order, each further up and left.</summary>
    private void BringToFront(DogUIHolder holder)
    {
        // The container must hold a card here, or the index throws. Both callers pass the holder
        // of a card already added.
        if (_portraitsContainer.Children[^1] == holder.Portrait)
        {
            return;
        }

        _portraitsContainer.Clear();
        var (front, count) = (_portraits.IndexOf(holder), _portraits.Count);
        for (var i = 0; i < count; i++)
        {
            // Starts with the dog after the front one and wraps round, so the front card is added
            // last with offset 0. With three dogs and front 1, the order is 2, 0, 1 at offsets 64,
            // 32, 0.
            var card = _portraits[(front + 1 + i) % count].Portrait;
            card.Bottom = card.Right = (count - 1 - i) * PORTRAIT_OFFSET;
            _portraitsContainer.Add(card);
        }
    }

    private void UpdatePortrait(DogStateMachine dogController)
    {
        var dog = dogController.Dog;
        Logging.Info(LOGGING_TAG, $"Update portrait for {dog.actorUniqueId}");
        // A dog without a card is ignored.
        if (_portraits.Find(portrait => portrait.DogController == dogController) is not { } holder)
        {
            return;
        }

        // An idle dog updates its own card but never takes the front. This has to precede the
        // check for the front card below, or a newly active dog would not get the panel.
        if (dogController.State != DogStateMachine.DogState.Idle)
        {
            BringToFront(holder);
        }

        // A dog that can still do either one is not finished.
        var finished = !dogController.CanAct() && !dogController.CanMove();
        holder.Portrait.SetClass("finished", finished);
        holder.Photo.BackgroundColor = finished ? FinishedColor : dog.primaryColor;
        if (finished)
        {
            Logging.WarnIfVerbose(LOGGING_TAG, $"{dog.Object.Name} is finished");
        }

        Logging.Info(LOGGING_TAG, $"Updating portrait and abilities. State is {dogController.State}");

        // Every dog reports after an undo and at the start of a turn, but the panel belongs to the one in front.
        if (_portraitsContainer.Children[^1] == holder.Portrait)
        {
            UpdateActionPoints(dog);
            UpdateAbilities(dogController);
        }
    }

    private void UpdateActionPoints(Dog dog)
    {
        for (var i = 0; i < _actionPoints.Length; i++)
        {
            // With one point remaining, index 0 stays unmarked and index 1 is marked as used.
            _actionPoints[i].SetClass("actionUsed", i >= dog.actionPointsRemaining);
        }
    }

    private void UpdateAbilities(DogStateMachine dogController)
    {
        // An idle dog in front shows its action points but no abilities.
        _abilitiesContainer.Displayed = dogController.State != DogStateMachine.DogState.Idle;
        var dog = dogController.Dog;
        foreach (var (index, button) in _abilityButtons.Index())
        {
            // Guards the list access below: a dog with one ability hides the second button, and
            // abilities past the last button are not shown.
            button.Displayed = index < dog.abilities.Count;
            if (button.Displayed)
            {
                _abilityIcons[index].BackgroundImage = dog.abilities[index].icon;
                button.Enabled = dogController.CanAct();
                button.BackgroundColor = dog.primaryColor;
                button.SetClass("selectedButton", index == dogController.CurrentAbility);
            }
        }
    }

    /// <summary>
    /// Ties a dog to its card and to the photo within it, whose background shows the dog's colour
    /// or the finished grey.
    /// </summary>
    private sealed record DogUIHolder(DogStateMachine DogController, Element Portrait, Element Photo);
}
