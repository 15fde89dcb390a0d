/*
 * Binds one photo tile to a dog and to the rule that unlocks it, and passes clicks on to its
 * owner. The constructor draws nothing: the owner calls UpdatePhoto afterwards, and again when the
 * dog or the player's progress has changed. LevelPicker uses it both for the slots of the team,
 * whose Dog is replaced, and for the tiles of its tray.
 */
using DogUnlockConfig = Core.Configuration.DogUnlockConfigSO.DogUnlockConfig;

namespace Menus;

/// <summary>A dog's photo tile, in the book or the choice of dogs. A locked dog shows only its outline.</summary>
public sealed class DogHolder
{
    private const string LOGGING_TAG = "DogHolder";

    private readonly Element _image;
    private readonly Action<DogHolder> _clickHandler;
    private readonly Label _dogName;
    private readonly Button _button;

    public DogHolder(Element container, Dog? dog, DogUnlockConfig unlock, Action<DogHolder> clickHandler, int index)
    {
        Container = container;
        Dog = dog;
        UnlockConfig = unlock;
        Index = index;
        _clickHandler = clickHandler;
        _image = container.Get("profile-photo");
        _dogName = container.Get<Label>("profile-name");
        _button = container.OnClick("profile-photo-frame", OnButtonClick);
    }

    public Element Container { get; }

    public DogUnlockConfig UnlockConfig { get; }

    /// <summary>The dog's template.</summary>
    public Dog? Dog { get; set; }

    /// <summary>The team slot that the tile stands for, if it stands for one.</summary>
    public int Index { get; }

    /// <summary>
    /// Looked up in the player's progress at each call, so it can change while the tile still shows
    /// the old state.
    /// </summary>
    public bool IsUnlocked => UnlockConfig.IsUnlocked;

    public void OfferFocus() => _button.OfferFocus();

    public void UpdatePhoto()
    {
        // A slot without a dog keeps the look it has. The check comes first because the log line
        // already reads the dog.
        if (Dog is null)
        {
            return;
        }

        var unlocked = IsUnlocked;
        Logging.Info(
            LOGGING_TAG,
            $"Updating dog {Dog.Object.Name} to {unlocked} with portrait {Dog.portrait} "
            + $"and unlock config {UnlockConfig}");
        _image.BackgroundImage = unlocked ? Dog.portrait : UnlockConfig.lockedImage;
        _image.ImageTint = unlocked ? Color.White : UnlockConfig.lockedColor;
        _image.BackgroundColor = Dog.primaryColor;
        _dogName.Text = unlocked ? Dog.actorName.Text : "???";
        Container.SetClass("unlocked", unlocked);
    }

    /// <summary>
    /// Clicks on a locked tile are passed on too, so the handler has to check IsUnlocked itself.
    /// </summary>
    private void OnButtonClick() => _clickHandler(this);
}
