/*
 * Lays the artwork of the chapters out as one list and shows four of its entries at a time. The
 * list is built at the first selection. After that, each selection or turn of the page runs
 * UpdatePhotos, which releases what the slots held and starts a load for each unlocked picture on
 * the spread. A finished load arrives in SetArtwork, which finds its slot by looking the handle up
 * in _photoHandles. A click on a loaded photo puts it on the fullscreen button, and a click there
 * or leaving the tab takes it away again.
 */
namespace Menus;

/// <summary>The gallery of the story's pictures, four to a spread, each shown once the story has reached it.</summary>
public sealed class ArtTab : GenericContentTab
{
    private const string LOGGING_TAG = "ArtTab";
    private const int PAGE_SIZE = 4;

    private readonly IOwner _owner;
    private readonly List<ArtworkData> _artworkData = [];
    private readonly Button[] _photoButtons = new Button[PAGE_SIZE];
    private readonly Element[] _photos = new Element[PAGE_SIZE];
    private readonly AssetHandle<Sprite>?[] _photoHandles = new AssetHandle<Sprite>?[PAGE_SIZE];
    private readonly Button _fullscreenArtButton;
    private readonly PageFooter _footer;
    private int _currentPage;
    private bool _initialized;

    public ArtTab(Element root, Button tabButton, IOwner owner)
        : base(TabTypes.Art, root, tabButton)
    {
        _owner = owner;
        _fullscreenArtButton = root.OnClick("fullscreen-art-button", HideFullscreenArt);
        _footer = new PageFooter(root, PageLeft, PageRight);
        // Slots count from 0 but the elements are named from 1, so slot 0 is photo1 and opens
        // through ShowArt0.
        Action[] showArt = [ShowArt0, ShowArt1, ShowArt2, ShowArt3];
        for (var slot = 0; slot < PAGE_SIZE; slot++)
        {
            _photoButtons[slot] = root.OnClick($"photo{slot + 1}-button", showArt[slot]);
            _photos[slot] = root.Get($"photo{slot + 1}");
        }
    }

    /// <summary>
    /// With nine pictures, page 1 gives 8 &lt; 9 and has a next page, while page 2 gives 12 &lt; 9
    /// and is the last.
    /// </summary>
    private bool HasNextPage => PAGE_SIZE * (_currentPage + 1) < _artworkData.Count;

    public override void Select()
    {
        base.Select();
        UpdatePhotos();
    }

    public override void Deselect()
    {
        base.Deselect();
        HideFullscreenArt();
    }

    /// <summary>
    /// The order here is the order of the gallery: chapter by chapter, with preUnlockedArt ahead of
    /// postUnlockedArt. Locked pictures are listed too, so a picture keeps its place when it is
    /// won.
    /// </summary>
    private void Init()
    {
        _initialized = true;
        foreach (var (chapterIndex, chapter) in GameController.Instance.LevelData.Index())
        {
            foreach (var (artIndex, artwork) in chapter.preUnlockedArt.Index())
            {
                AddArtworkData(preUnlock: true, artIndex, chapterIndex, artwork);
            }

            foreach (var (artIndex, artwork) in chapter.postUnlockedArt.Index())
            {
                AddArtworkData(preUnlock: false, artIndex, chapterIndex, artwork);
            }
        }
    }

    private void AddArtworkData(bool preUnlock, int artIndex, int chapterIndex, AssetReference<Sprite> artwork) =>
        _artworkData.Add(new ArtworkData(artwork, chapterIndex, preUnlock, artIndex));

    private void UpdatePhotos()
    {
        if (!_initialized)
        {
            Init();
        }

        // An empty list also comes in here, since 0 >= 0, and goes on with page 0 and four slots
        // without an entry.
        if (PAGE_SIZE * _currentPage >= _artworkData.Count)
        {
            Logging.Warn(LOGGING_TAG, "Tried to update photos past end of list!");
            _currentPage = 0;
        }

        _footer.Show(_currentPage + 1, canTurnBack: _currentPage > 0, canTurnOn: HasNextPage);
        for (var slot = 0; slot < PAGE_SIZE; slot++)
        {
            // Past the end of the list the entry is null, so with nine pictures the third page
            // fills slot 0 and hides the other three.
            UpdatePhoto(slot, _artworkData.ElementAtOrDefault(PAGE_SIZE * _currentPage + slot));
        }
    }

    private void UpdatePhoto(int slot, ArtworkData? entry)
    {
        _photoHandles[slot]?.Release();
        // Takes the old picture away at once, so that it is not seen in the new one's place while
        // that loads.
        _photos[slot].BackgroundImage = null;
        _photoButtons[slot].Visible = entry is not null;
        _photoButtons[slot].SetClass(UNLOCKED_CLASS, entry is { IsUnlocked: true });
        if (entry is { IsUnlocked: true })
        {
            // The handle goes into its slot before SetArtwork is attached, because SetArtwork
            // knows the slot only by finding the handle there.
            var handle = _photoHandles[slot] = Host.Current.Assets.Load(_owner, entry.artwork);
            handle.Completed += SetArtwork;
        }
    }

    /// <summary>A player who turns the pages quickly outruns the loads, and the late ones are dropped.</summary>
    private void SetArtwork(AssetHandle<Sprite> handle)
    {
        handle.Completed -= SetArtwork;
        // A handle whose slot has since been given another load is no longer found, which keeps
        // its picture off the wrong page.
        var slot = Array.IndexOf(_photoHandles, handle);
        if (slot < 0)
        {
            Logging.Error(LOGGING_TAG, "Discarding photo update with no matching handle");
            handle.Release();
        }
        else if (handle.IsValid)
        {
            _photos[slot].BackgroundImage = handle.Asset;
        }
        else
        {
            Logging.Error(LOGGING_TAG, $"Discarding invalid photo update at index {slot}");
        }
    }

    private void PageLeft()
    {
        if (_currentPage > 0)
        {
            _currentPage--;
            UpdatePhotos();
        }
    }

    private void PageRight()
    {
        if (HasNextPage)
        {
            _currentPage++;
            UpdatePhotos();
        }
    }

    private void ShowArt0() => ShowFullscreenArt(0);

    private void ShowArt1() => ShowFullscreenArt(1);

    private void ShowArt2() => ShowFullscreenArt(2);

    private void ShowArt3() => ShowFullscreenArt(3);

    private void ShowFullscreenArt(int artIndex)
    {
        // A click before the picture has loaded does nothing, for there must be both a valid
        // handle and an asset.
        if (_photoHandles[artIndex] is { IsValid: true, Asset: { } picture })
        {
            SetFullscreenArt(picture);
        }
    }

    private void HideFullscreenArt() => SetFullscreenArt(null);

    private void SetFullscreenArt(Sprite? picture)
    {
        _fullscreenArtButton.BackgroundImage = picture;
        _fullscreenArtButton.Displayed = picture is not null;
        // The bookmark is hidden while a picture is up and comes back only through a call with
        // null, which is why Deselect has to go through HideFullscreenArt.
        TabButton.Visible = picture is null;
    }

    private sealed record ArtworkData(AssetReference<Sprite> artwork, int chapterIndex, bool preUnlock, int artIndex)
    {
        /// <summary>
        /// For chapter index 2, preUnlockedArt opens with chapter 2 and postUnlockedArt with
        /// chapter 3. For postUnlockedArt of the last chapter, the index asked about is one past
        /// the end of the list.
        /// </summary>
        public bool IsUnlocked => PlayerData.Instance.IsChapterUnlocked(preUnlock ? chapterIndex : chapterIndex + 1);
    }
}
