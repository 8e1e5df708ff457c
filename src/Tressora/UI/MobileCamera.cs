using System.Collections;
using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Webcam;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Routines;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;
using Tressora.GamePlay;
using Tressora.Helpers;
using Tressora.Pictures;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// The selfie camera: the live view of the chosen webcam, the shutter that turns the picture into the selfie customer
/// (id 100, the photo as her face) and the back button. A picture file can stand in for the photo: dropped onto the
/// window while this screen is open, or named on the command line. Without a camera the shutter seats her with the
/// built-in default face. The capture library is loaded only when the camera is first started here.
/// </summary>
public sealed class MobileCamera : GameScreen, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public const string ScreenId = "MobileCamera";

    /// <summary>Shows the live feed, in its own proportions.</summary>
    public UiImage display = null!;

    /// <summary>Told while there is no camera: the shutter uses the default picture.</summary>
    public SceneObject? noCameraNoti;

    public UiButton btnShutter = null!;
    public UiButton btnBack = null!;

    /// <summary>The picture used without a camera; none shows the salon's built-in default face.</summary>
    public TextureAsset? defaultTexture;

    /// <summary>The feed of the chosen camera, made once and started each time the screen opens.</summary>
    public CameraFeed? webCam;

    /// <summary>The persistent-data folder, taken when the screen first starts.</summary>
    public string your_path = "";

    /// <summary>Kept for the scene's look; nothing reads it.</summary>
    public bool flipY;

    public bool isHaveCam;
    public bool firstStartCam;

    /// <summary>A picture file to use as the photo each time the selfie card is tapped (--selfie).</summary>
    public string? startupPicturePath;

    private TextureAsset? _view;
    private Sprite? _viewSprite;
    private byte[]? _frame;
    private bool _hasFrame;
    private bool _taking;
    private Task<DecodedPicture>? _pictureWork;
    private TextureAsset? _lastPhoto;

    public override string ScreenName => ScreenId;

    /// <summary>The camera screen is taking the photo or reading a picture file.</summary>
    public bool IsBusy => _taking || _pictureWork is not null;

    /// <summary>The live view has shown at least one picture since the screen opened.</summary>
    public bool HasLiveFrame => _hasFrame;

    protected override void OnStarted() => your_path = GamePaths.DataDir;

    /// <summary>
    /// Opens the camera: a picture named on the command line is read and used as the photo at once; otherwise the
    /// camera is chosen (the first time) and its feed started.
    /// </summary>
    public void Init()
    {
        _taking = false;
        _hasFrame = false;
        display.Color = Color.Transparent; // until the feed's first picture
        if (startupPicturePath is { } path && _pictureWork is null)
        {
            ReadPicture(path);
            return;
        }
        StartCamera();
    }

    /// <summary>The shutter.</summary>
    public void callTakePhoto()
    {
        if (IsBusy) return;
        _taking = true;
        this.StartRoutine(TakePhoto());
    }

    /// <summary>Back to home: the corner buttons come back, the feed stops.</summary>
    public void OnClickBack()
    {
        if (_taking) return;
        ShellWidgets.ClickSound();
        HomeUIController? home = _game?.Screens?.GetHome;
        home?.btnDaily?.Owner.SetActive(true);
        home?.btnSetting?.Owner.SetActive(true);
        _pictureWork = null;
        StopFeed();
        HideScreen();
        Scene.Log.Info("selfie: back home");
    }

    public override bool OnBack()
    {
        OnClickBack();
        return true;
    }

    /// <summary>Files dropped onto the window: while this screen is open, the first one is read as the photo.</summary>
    public void OnFilesDropped(IReadOnlyList<string> files)
    {
        if (files.Count == 0) return;
        if (!Owner.ActiveInHierarchy || IsBusy)
        {
            Scene.Log.Info("selfie: a dropped file is used only while the camera is open");
            return;
        }
        ReadPicture(files[0]);
    }

    protected override void OnUpdate()
    {
        PollPicture();
        if (webCam is null) return;
        if (webCam.TakeProblem() is { } problem)
        {
            Scene.Log.Warning("camera: " + problem + (webCam.LibraryMissing ? "; the camera counts as missing" : ""));
            if (webCam.LibraryMissing) isHaveCam = false;
            ShowNoCamera();
        }
        if (webCam.TryTakeFrame(ref _frame, out int width, out int height)) ShowFrame(_frame!, width, height);
    }

    protected override void OnExit(ScreenTransition transition)
    {
        base.OnExit(transition);
        StopFeed();
    }

    protected override void OnDestroyed()
    {
        webCam?.Dispose();
        webCam = null;
    }

    private void StartCamera()
    {
        if (!firstStartCam)
        {
            List<CameraDevice> devices = CameraDevices.List(CameraSettings.From(GamePrefs.Store));
            if (devices.Count == 0)
            {
                isHaveCam = false;
                Scene.Log.Info("can not found any camera!");
                ShowNoCamera();
                return;
            }
            var names = new List<string>(devices.Count);
            foreach (CameraDevice device in devices) names.Add(device.Name);
            int index = CameraDeviceChoice.Choose(names, out bool byName);
            // Desktop webcams are not named like a phone's front camera: the first one is taken then.
            if (!byName) Scene.Log.Info("can not found your camera name! taking the first camera");
            Scene.Log.Info("WebCam Name:" + names[index] + "   Webcam Index:" + index);
            isHaveCam = true;
            webCam = new CameraFeed(devices[index]);
            firstStartCam = true;
        }
        if (webCam is not { LibraryMissing: false }) isHaveCam = false;
        ShowNoCamera();
        webCam?.Start();
    }

    private void StopFeed()
    {
        webCam?.Stop();
        _hasFrame = false;
    }

    private void ShowNoCamera() => noCameraNoti?.SetActive(!isHaveCam);

    // The newest camera picture goes into the view's texture; it is sent to the GPU when next drawn (main thread).
    private void ShowFrame(byte[] pixels, int width, int height)
    {
        if (_view is null || _view.Width != width || _view.Height != height)
        {
            TextureAsset? old = _view;
            _view = new TextureAsset("selfie_feed", width, height, new byte[width * height * 4]);
            _viewSprite = new Sprite("selfie_feed", _view, new Rectangle(0, 0, width, height), width, height, new Vector2(0.5f, 0.5f));
            display.Sprite = _viewSprite;
            old?.Retire();
            Scene.Log.Info($"camera: live view {width}x{height}");
        }
        Buffer.BlockCopy(pixels, 0, _view.Pixels, 0, width * height * 4);
        _view.MarkPixelsChanged();
        display.Color = Color.White;
        _hasFrame = true;
    }

    private IEnumerator TakePhoto()
    {
        yield return null; // the view's current picture is complete
        AudioManager.inst?.Play("Selfie", 1f, false);
        TextureAsset? photo = null;
        if (isHaveCam && _hasFrame && _view is not null)
            photo = new TextureAsset("selfie_photo", _view.Width, _view.Height, (byte[])_view.Pixels.Clone());
        else if (isHaveCam) Scene.Log.Info("camera: no picture from the camera yet; the default picture is used");
        StartVisit(photo, fromCamera: photo is not null, photo is null ? "the default picture" : $"the camera photo {photo.Width}x{photo.Height}");
        // The copy of the camera picture was large and is garbage now.
        GC.Collect();
    }

    private void ReadPicture(string path)
    {
        Scene.Log.Info("selfie: reading the picture " + path);
        _pictureWork = Task.Run(() => SelfiePictureFile.Decode(path));
    }

    private void PollPicture()
    {
        if (_pictureWork is not { IsCompleted: true } work) return;
        _pictureWork = null;
        DecodedPicture picture = work.GetAwaiter().GetResult();
        if (!picture.Ok)
        {
            Scene.Log.Warning($"selfie: the picture {picture.FileName} is not used ({picture.Problem})");
            UIManager.Instance?.ShowToast(SelfiePictureFile.NoticeOf(picture));
            if (webCam is not { IsPlaying: true }) StartCamera();
            return;
        }
        var photo = new TextureAsset("selfie_photo", picture.Width, picture.Height, picture.Pixels!);
        AudioManager.inst?.Play("Selfie", 1f, false);
        StartVisit(photo, fromCamera: false, $"the picture {picture.FileName} {picture.Width}x{picture.Height}");
    }

    // The selfie customer sits down with the photo as her face: no walk-in, the tray on its first page, home and this
    // screen away.
    private void StartVisit(TextureAsset? photo, bool fromCamera, string what)
    {
        _taking = true;
        UIController? ui = _game?.Screens;
        GameController? game = _game?.Visit;
        if (ui is null || game is null)
        {
            _taking = false;
            return;
        }
        game.isHaveCam = fromCamera;
        game.captureIsUpright = true; // desktop webcams and picture files are upright already
        game.captureTexture = photo ?? defaultTexture;
        // The previous customer leaves first, as when a roster card is tapped.
        game.ClearCustomer();
        game.Owner.SetActive(true);
        game.Init(GameController.SelfieCustomerId, false);
        ui.GamePlayUI.ShowScreen();
        ui.GamePlayUI.Init();
        PageSwiper.Instance?.GoToPage1();
        ui.GetHome.HideScreen();
        StopFeed();
        HideScreen();
        // The previous photo's face is gone with its customer.
        if (_lastPhoto is not null && !ReferenceEquals(_lastPhoto, photo)) _lastPhoto.Retire();
        _lastPhoto = photo;
        _taking = false;
        Scene.Log.Info($"selfie: visit started with {what}");
    }
}
