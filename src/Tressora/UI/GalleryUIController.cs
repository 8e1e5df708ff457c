using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;
using Tressora.Pictures;
using Tressora.UI.Capture;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// The gallery: a scrolling grid of the pictures in the gallery folder, newest first; a large view of one picture
/// with its name to edit, export to the photo album and share; a delete mode in which each tile carries a badge that
/// deletes it. Thumbnails are decoded on a worker thread and put on tiles a few per frame, so a big folder opens
/// without freezing the window; a file that is not a decodable JPEG is skipped with one log line. The screen's
/// textures are freed on the way home.
/// </summary>
public sealed class GalleryUIController : GameScreen, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public const string ScreenId = "GalleryUIController";

    /// <summary>Narrowest and widest a thumbnail is decoded to, in pixels.</summary>
    public const int MinThumbnailWidth = 96;
    public const int MaxThumbnailWidth = 320;

    /// <summary>The interface's reference width: a tile of 300 units is 300 pixels wide on a 1080-pixel-wide window.</summary>
    private const float ReferenceWidth = 1080f;

    /// <summary>Width the large view's picture is decoded to at most.</summary>
    public const int LargeWidth = 1080;

    /// <summary>Tiles handed their picture per frame: each is one texture upload on its first draw.</summary>
    public const int TilesPerFrame = 4;

    public const float DeleteSeconds = 0.66f;
    public const float PageSwitchSeconds = 0.8f;
    public const float NotiPopSeconds = 0.3f;
    public const float NotiHoldSeconds = 2f;

    /// <summary>The large view's frame, in interface units: 780 wide at the gallery pictures' 400 × 637 shape.</summary>
    public static readonly Vector2 MaskSize = new(780f, 780f / Define.galleryShowWidth * Define.galleryShowHeight);

    public SceneObject imageHolder = null!;
    public SceneObject imageShow = null!;
    public RectTransform content = null!;
    public UiScrollView scroll = null!;
    public UiImage imageDes = null!;
    public UiInputField imageName = null!;
    public SceneObject downSuccessNoti = null!;

    /// <summary>"Moved to the trash" with its "Undo", after a picture was deleted.</summary>
    public UndoToast? undoToast;
    public SceneObject noImageNoti = null!;
    public UiButton btnHome = null!, btnDelete = null!, btnBack = null!, btnDownload = null!, btnShare = null!;
    public RectTransform mask = null!;

    /// <summary>Builds one empty tile under the grid's content (the tile template).</summary>
    public Func<Transform, ItemGalleryController> itemImageGallery = null!;

    public PictureStore store = null!;

    public string? _preName;
    public bool _isDelmode;
    public Sequence notiSequence;
    public int idChoice = -1;
    public readonly List<string> itemGallerynameList = new();
    public readonly List<Sprite> itemGalleryList = new();

    /// <summary>Every tile made so far; the first <see cref="itemGallerynameList"/>.Count are in use, in grid order.</summary>
    public readonly List<ItemGalleryController> itemGalleryControllerList = new();

    private ThumbnailLoader? _loader;
    private bool _firstTilesLogged;
    private bool _editingName;
    private string? _shownName;
    private int _listed;

    public override string ScreenName => ScreenId;

    /// <summary>Pictures listed in the folder for the current opening (decodable or not).</summary>
    public int ListedCount => _listed;

    /// <summary>The thumbnails are still being decoded.</summary>
    public bool IsLoading => _loader is not null;

    /// <summary>
    /// Thumbnails are decoded to about the pixels a tile covers on this window, so 200 pictures cost tens of megabytes,
    /// not hundreds, and still look sharp on a large window.
    /// </summary>
    public static int ThumbnailWidthFor(int screenWidth) =>
        Math.Clamp((int)MathF.Ceiling(Kit.GalleryScreenBuilder.TileSize.X * screenWidth / ReferenceWidth), MinThumbnailWidth, MaxThumbnailWidth);

    /// <summary>Opens the gallery over the screen shown now: the grid page, filled from the folder.</summary>
    public void Open()
    {
        ShowScreen();
        Init();
        ShowImage();
        ShowAnimButton1();
    }

    /// <summary>The grid page at its top, delete mode off, the buttons hidden until they pop in.</summary>
    public void Init()
    {
        _game?.Visit?.ShowBlurredSalon();
        imageHolder.SetActive(true);
        imageShow.SetActive(false);
        downSuccessNoti.SetActive(false);
        undoToast?.Hide();
        _isDelmode = false;
        idChoice = -1;
        btnHome.Owner.SetActive(false);
        btnDelete.Owner.SetActive(false);
        scroll.NormalizedPosition = new Vector2(0f, 1f);
    }

    /// <summary>Reads the folder again and fills the grid, newest first; the tiles fill in as their pictures are decoded.</summary>
    public void ShowImage()
    {
        StopLoading();
        List<string> names = store.ListGallery();
        ReleaseTiles();
        _listed = names.Count;
        _firstTilesLogged = false;
        var paths = new List<string>(names.Count);
        foreach (string name in names) paths.Add(store.PathOf(name));
        Scene.Log.Info($"gallery: {names.Count} pictures listed");
        if (paths.Count > 0) _loader = new ThumbnailLoader(paths, ThumbnailWidthFor(Scene.Screen.Width));
        else FinishLoading();
        ShowNotiNoImage();
    }

    /// <summary>The no-pictures notice pops in while there is no picture (and none still loading).</summary>
    public void ShowNotiNoImage()
    {
        bool none = itemGallerynameList.Count == 0 && _loader is null;
        bool shown = noImageNoti.ActiveSelf;
        noImageNoti.SetActive(none);
        if (none && !shown) ShellMotion.ZoomIn(noImageNoti.Transform);
    }

    /// <summary>A tile was tapped: its picture opens in the large view (not in delete mode).</summary>
    public void ShowImage(int index)
    {
        if (_isDelmode || index < 0 || index >= itemGallerynameList.Count || !imageHolder.ActiveSelf) return;
        itemGalleryControllerList[index].OnClickItem();
        string name = itemGallerynameList[index];
        DecodedPicture decoded = JpegDecoder.Decode(store.PathOf(name), LargeWidth);
        if (!decoded.Ok)
        {
            Scene.Log.Warning($"gallery: {name} cannot be opened ({decoded.Problem})");
            UIManager.Instance?.ShowToast("This picture can't be opened");
            return;
        }
        idChoice = index;
        ShowImageDes(PictureSprite.From(decoded), name);
        if (PictureStore.IsAnimation(name)) PlayAnimation(store.PathOf(name));
        imageHolder.SetActive(false);
        imageShow.SetActive(true);
        ShowAnimButton2();
        Scene.Log.Info($"gallery: showing {name}");
    }

    /// <summary>The large view of one picture: the picture in its frame, its name (without ".jpg") under it.</summary>
    public void ShowImageDes(Sprite tex, string name)
    {
        ReleaseLarge();
        imageDes.Sprite = tex;
        mask.SetSize(MaskSize);
        float aspect = tex.ReferenceHeight / Math.Max(1f, tex.ReferenceWidth);
        imageDes.Rect.SetSize(new Vector2(MaskSize.X + 20f, (MaskSize.X + 20f) * aspect));
        imageName.Text = PictureFileName.Shown(name);
        _shownName = imageName.Text;
        _preName = name;
    }

    /// <summary>Escape during the name's edit: the field shows the name again and the picture keeps it.</summary>
    public void NameEditCancelled(string restored) => Scene.Log.Info($"gallery: name edit cancelled ({restored} kept)");

    /// <summary>The name field's edit ended: the picture takes the typed name, unless it is not a plain, free file name.</summary>
    public void ChangeName(string text)
    {
        Scene.Log.Info("imageName  " + text);
        if (_preName is null || idChoice < 0 || idChoice >= itemGallerynameList.Count) return;
        // The field shows at most its character limit: an edit that changed nothing must not rename to that cut name.
        if (text == _shownName) return;
        RenameResult result = store.Rename(_preName, text);
        if (!result.Succeeded)
        {
            Scene.Log.Info($"gallery: rename of {_preName} refused ({result.Problem})");
            UIManager.Instance?.ShowToast(result.Problem!);
            imageName.Text = _shownName ?? PictureFileName.Shown(_preName);
            return;
        }
        string renamed = result.FileName!;
        imageName.Text = PictureFileName.Shown(renamed);
        _shownName = imageName.Text;
        if (renamed == _preName) return;
        Scene.Log.Info($"gallery: renamed {_preName} to {renamed}");
        _preName = renamed;
        itemGallerynameList[idChoice] = renamed;
        itemGalleryControllerList[idChoice].SetName(renamed);
    }

    /// <summary>
    /// Copies the picture in the large view into the photo album; the notice shows once it is there. A picture the
    /// album has already is not copied again (a double tap makes one copy): the player reads that it is there.
    /// </summary>
    public void OnClickDownload()
    {
        ShellWidgets.ClickSound();
        SDKManager.AddTrackingEvent("ev_download_click");
        if (_preName is null) return;
        switch (AlbumDownload.Run(store, store.PathOf(_preName), out string? copy))
        {
            case AlbumDownloadResult.Saved:
                Scene.Log.Info($"gallery: exported {_preName} to {copy}");
                ShowSuccessNoti();
                break;
            case AlbumDownloadResult.AlreadyThere:
                Scene.Log.Info($"gallery: {_preName} is in the album already ({copy})");
                // While the saved notice is still up (a double tap) it says it already.
                if (!downSuccessNoti.ActiveSelf) UIManager.Instance?.ShowToast(AlbumDownload.AlreadyNotice);
                break;
            default:
                UIManager.Instance?.ShowToast("The picture couldn't be saved to the album");
                break;
        }
    }

    public void ShowSuccessNoti()
    {
        notiSequence.Kill();
        SceneObject notice = downSuccessNoti;
        notice.SetActive(true);
        notice.Transform.LocalScale = new Vector3(0.1f);
        notiSequence = Scene.Tweens.Sequence(Owner)
            .Append(notice.Transform.ScaleTo(1f, NotiPopSeconds))
            .AppendInterval(NotiHoldSeconds)
            .AppendCallback(() => notice.SetActive(false));
    }

    /// <summary>The picture in the large view goes to the share popup.</summary>
    public void OnClickShare()
    {
        ShellWidgets.ClickSound();
        if (_preName is not null) _game?.Screens?.ShowPopupShare(store.PathOf(_preName));
    }

    /// <summary>Delete mode on or off: every tile's delete badge shows exactly while it is on.</summary>
    public void OnClickTurnOnDeleteImage()
    {
        ShellWidgets.ClickSound();
        _isDelmode = !_isDelmode;
        for (int i = 0; i < itemGallerynameList.Count; i++) itemGalleryControllerList[i].SetDeleteMode(_isDelmode);
        Scene.Log.Info($"gallery: delete mode {(_isDelmode ? "on" : "off")}");
    }

    /// <summary>The delete badge of tile <paramref name="index"/>: the tile shrinks away, then its picture is deleted.</summary>
    public void RecycleItem(int index)
    {
        if (!_isDelmode || index < 0 || index >= itemGallerynameList.Count) return;
        ItemGalleryController tile = itemGalleryControllerList[index];
        if (tile.IsDeleting) return;
        ShellWidgets.ClickSound();
        tile.IsDeleting = true;
        tile.delImage.Owner.SetActive(false);
        tile.button.Interactable = false;
        ShellMotion.ZoomOut(tile.Transform);
        Scene.Tweens.Sequence(Owner).AppendInterval(DeleteSeconds).AppendCallback(() => DeleteTile(tile));
    }

    /// <summary>Large view back to the grid.</summary>
    public void OnClickBack()
    {
        ShellWidgets.ClickSound();
        imageName.Unfocus();
        HideAnimButton2();
        RunBlocked(PageSwitchSeconds, () =>
        {
            imageShow.SetActive(false);
            imageHolder.SetActive(true);
            ReleaseLarge();
            idChoice = -1;
            ShowAnimButton1_5();
        });
    }

    /// <summary>Back to the home screen, after an interstitial offer; the gallery's textures are freed.</summary>
    public void OnClickHome()
    {
        ShellWidgets.ClickSound();
        UIController? ui = _game?.Screens;
        if (ui is null)
        {
            GoHome();
            return;
        }
        ui.ShowLoadingAdsInter(false, GoHome);
    }

    public void ShowAnimButton1()
    {
        btnHome.Owner.SetActive(true);
        ShellMotion.ZoomIn(btnHome.Transform);
        btnDelete.Owner.SetActive(false);
        RefreshDeleteButton();
    }

    /// <summary>
    /// The delete-mode button is there exactly while there is a picture to delete: it pops in with the first tile and
    /// goes with the last one (which also ends delete mode).
    /// </summary>
    private void RefreshDeleteButton()
    {
        bool any = itemGallerynameList.Count > 0;
        if (!any && _isDelmode)
        {
            _isDelmode = false;
            Scene.Log.Info("gallery: delete mode off");
        }
        if (btnDelete.Owner.ActiveSelf == any) return;
        btnDelete.Owner.SetActive(any);
        if (any) ShellMotion.ZoomIn(btnDelete.Transform);
    }

    public void ShowAnimButton1_5()
    {
        ShowAnimButton1();
        for (int i = 0; i < itemGallerynameList.Count; i++)
        {
            ItemGalleryController tile = itemGalleryControllerList[i];
            tile.Owner.SetActive(true);
            ShellMotion.ZoomIn(tile.Transform);
        }
    }

    public void ShowAnimButton2()
    {
        ShellMotion.ZoomIn(btnBack.Transform);
        ShellMotion.ZoomIn(btnDownload.Transform);
        ShellMotion.ZoomIn(btnShare.Transform);
        ShellMotion.ZoomIn(mask);
    }

    public void HideAnimButton2()
    {
        ShellMotion.ZoomOut(btnBack.Transform);
        ShellMotion.ZoomOut(btnDownload.Transform);
        ShellMotion.ZoomOut(btnShare.Transform);
        ShellMotion.ZoomOut(mask);
    }

    public void HideAnimButton1()
    {
        ShellMotion.ZoomOut(btnHome.Transform);
        ShellMotion.ZoomOut(btnDelete.Transform);
        if (itemGallerynameList.Count == 0) ShellMotion.ZoomOut(noImageNoti.Transform);
        else for (int i = 0; i < itemGallerynameList.Count; i++) ShellMotion.ZoomOut(itemGalleryControllerList[i].Transform);
    }

    /// <summary>Every tile back to the pool, its texture freed; the lists emptied.</summary>
    public void RecycleAllItems()
    {
        StopLoading();
        ReleaseTiles();
        ReleaseLarge();
    }

    /// <summary>Runs <paramref name="func"/> 0.02 s later.</summary>
    public void DelayTime(Action func) => Scene.Tweens.Sequence(Owner).AppendInterval(0.02f).AppendCallback(func);

    /// <summary>Escape: the large view goes back to the grid, the grid goes home.</summary>
    public override bool OnBack()
    {
        if (imageShow.ActiveSelf) OnClickBack();
        else OnClickHome();
        return true;
    }

    /// <summary>The animation in the large view: decoded on a worker, then played in a loop; null while none plays.</summary>
    public Sprite[]? AnimationFrames => _animation;

    /// <summary>Width an animation's frames are decoded to for the large view, at most.</summary>
    public const int AnimationWidth = 720;

    private Task<DecodedAnimation>? _animationJob;
    private Sprite[]? _animation;
    private IReadOnlyList<float> _animationSeconds = Array.Empty<float>();
    private int _animationAt;
    private float _animationClock;

    private void PlayAnimation(string path)
    {
        int width = Math.Min(AnimationWidth, Math.Max(MinThumbnailWidth, (int)(Scene.Screen.Width * 0.75f)));
        _animationJob = Task.Run(() => AnimationDecoder.Decode(path, width));
    }

    private void StepAnimation()
    {
        if (_animationJob is { IsCompleted: true } job)
        {
            _animationJob = null;
            DecodedAnimation decoded = job.IsFaulted ? new DecodedAnimation("", 0, 0, Array.Empty<byte[]>(), Array.Empty<float>(), "failed") : job.Result;
            if (!decoded.Ok || !imageShow.ActiveSelf)
            {
                if (!decoded.Ok) Scene.Log.Warning($"gallery: {decoded.FileName} does not play ({decoded.Problem})");
                return;
            }
            var frames = new Sprite[decoded.Frames.Count];
            for (int i = 0; i < frames.Length; i++)
                frames[i] = PictureSprite.From(new DecodedPicture(decoded.FileName, decoded.Width, decoded.Height, decoded.Frames[i], null));
            Sprite? first = imageDes.Sprite;
            _animation = frames;
            _animationSeconds = decoded.Seconds;
            _animationAt = 0;
            _animationClock = 0f;
            imageDes.Sprite = frames[0];
            PictureSprite.Release(first);
            Scene.Log.Info($"gallery: playing {decoded.FileName} ({frames.Length} frames)");
        }
        if (_animation is not { Length: > 1 } playing) return;
        _animationClock += Scene.Time.UnscaledDeltaSeconds;
        while (_animationClock >= _animationSeconds[_animationAt])
        {
            _animationClock -= _animationSeconds[_animationAt];
            _animationAt = (_animationAt + 1) % playing.Length;
        }
        imageDes.Sprite = playing[_animationAt];
    }

    private void StopAnimation()
    {
        _animationJob = null;
        if (_animation is not { } frames) return;
        _animation = null;
        if (Array.IndexOf(frames, imageDes.Sprite) >= 0) imageDes.Sprite = null;
        foreach (Sprite frame in frames) PictureSprite.Release(frame);
    }

    protected override void OnUpdate()
    {
        StepAnimation();
        if (imageName.IsFocused != _editingName)
        {
            _editingName = imageName.IsFocused;
            if (_editingName) Scene.Log.Info("gallery: editing the name");
        }
        if (_loader is null) return;
        for (int handed = 0; handed < TilesPerFrame && _loader.TryTake(out DecodedPicture picture); handed++)
        {
            if (picture.Ok || picture.Damaged) AddTile(picture);
            else Scene.Log.Warning($"gallery: skipped {picture.FileName} ({picture.Problem})");
        }
        if (_loader.Finished) FinishLoading();
    }

    protected override void OnExit(ScreenTransition transition)
    {
        base.OnExit(transition);
        StopLoading();
    }

    // A damaged JPEG gets a "can't be read" tile (it may be deleted); its list entry is the tile's shared art.
    private void AddTile(DecodedPicture picture)
    {
        int index = itemGallerynameList.Count;
        if (index >= itemGalleryControllerList.Count) itemGalleryControllerList.Add(itemImageGallery(content));
        ItemGalleryController tile = itemGalleryControllerList[index];
        tile.Transform.SiblingIndex = index;
        if (picture.Ok)
        {
            Sprite sprite = PictureSprite.From(picture);
            tile.Init(sprite, index, picture.FileName);
        }
        else
        {
            tile.InitUnreadable(index, picture.FileName);
            Scene.Log.Warning($"gallery: {picture.FileName} can't be read ({picture.Problem})");
        }
        itemGallerynameList.Add(picture.FileName);
        itemGalleryList.Add(tile.imageDes.Sprite!);
        tile.Owner.SetActive(true);
        ShellMotion.ZoomIn(tile.Transform);
        if (_isDelmode) tile.SetDeleteMode(true);
        RefreshDeleteButton();
        if (!_firstTilesLogged)
        {
            _firstTilesLogged = true;
            Scene.Log.Info("gallery: first tiles shown");
        }
    }

    private void FinishLoading()
    {
        _loader?.Dispose();
        _loader = null;
        Scene.Log.Info($"gallery: {itemGallerynameList.Count} pictures shown");
        ShowNotiNoImage();
    }

    private void DeleteTile(ItemGalleryController tile)
    {
        int index = itemGalleryControllerList.IndexOf(tile);
        if (index < 0 || index >= itemGallerynameList.Count) return;
        string name = itemGallerynameList[index];
        // Into the desktop's trash, with a few seconds to take it back; without a trash, gone for good.
        if (store.Trash is not null)
        {
            if (store.MoveToTrash(name) is { } trashed)
            {
                Scene.Log.Info($"gallery: moved {name} to the trash");
                undoToast?.Show("Moved to the trash", () => UndoDelete(trashed));
            }
            else UIManager.Instance?.ShowToast("The picture couldn't be deleted");
        }
        else if (store.Delete(name)) Scene.Log.Info($"gallery: deleted {name}");
        else UIManager.Instance?.ShowToast("The picture couldn't be deleted");
        itemGallerynameList.RemoveAt(index);
        itemGalleryList.RemoveAt(index);
        itemGalleryControllerList.RemoveAt(index);
        tile.Recycle();
        tile.Transform.SetAsLastSibling();
        tile.Transform.LocalScale = Vector3.One;
        itemGalleryControllerList.Add(tile);
        for (int i = index; i < itemGallerynameList.Count; i++) itemGalleryControllerList[i].SetIndex(i);
        ShowNotiNoImage();
        RefreshDeleteButton();
    }

    /// <summary>"Undo" after a delete: the picture comes back from the trash and the grid is read again.</summary>
    private void UndoDelete(DesktopTrash.Trashed trashed)
    {
        if (store.RestoreFromTrash(trashed) is not { } name)
        {
            UIManager.Instance?.ShowToast("The picture couldn't be brought back");
            return;
        }
        Scene.Log.Info($"gallery: {name} is back from the trash");
        if (Owner.ActiveInHierarchy && imageHolder.ActiveSelf) ShowImage();
    }

    private void ReleaseTiles()
    {
        for (int i = 0; i < itemGalleryControllerList.Count; i++) itemGalleryControllerList[i].Recycle();
        itemGallerynameList.Clear();
        itemGalleryList.Clear();
    }

    private void ReleaseLarge()
    {
        StopAnimation();
        Sprite? old = imageDes.Sprite;
        imageDes.Sprite = null;
        PictureSprite.Release(old);
    }

    private void StopLoading()
    {
        _loader?.Dispose();
        _loader = null;
    }

    private void GoHome()
    {
        imageName.Unfocus();
        HideAnimButton1();
        RunBlocked(PageSwitchSeconds, () =>
        {
            RecycleAllItems();
            UIController? ui = _game?.Screens;
            HomeUIController? home = ui?.GetHome;
            if (home is not null)
            {
                home.ShowScreen();
                home.Init();
            }
            HideScreen();
            Scene.Log.Info("gallery: back home");
        });
    }

    // Touches wait while a page animates away, so nothing half-hidden is pressed.
    private void RunBlocked(float seconds, Action then)
    {
        InputBlock block = Host?.Block("gallery page leaving", seconds + 1f) ?? default;
        Scene.Tweens.Sequence(Owner).AppendInterval(seconds).AppendCallback(() =>
        {
            block.Release();
            then();
        });
    }
}
