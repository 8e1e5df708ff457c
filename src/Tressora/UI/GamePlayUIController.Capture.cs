using System.Collections;
using System.Globalization;
using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;
using Tressora.Engine.Routines;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.Helpers;
using Tressora.UI.Capture;
using Tressora.UI.Kit;

namespace Tressora.UI;

// The capture half: the capture buttons, the timed picture (focus zoom, frame, flash, shot), the saved JPEG, the
// score counting up, the rating question, download and share.
public sealed partial class GamePlayUIController
{
    /// <summary>The flash shows this long after the capture button.</summary>
    public const float FocusSeconds = 1.5f;
    /// <summary>The shot comes this long after the flash.</summary>
    public const float FlashSeconds = 0.3f;
    public const float ShotSeconds = FocusSeconds + FlashSeconds;
    public const float ScoreStepSeconds = 0.015f;
    public const string ShareText = "Unleash your inner hairstylist with the adorable game Tressora! \n";
    public const string DiskFullNotice = "The picture wasn't saved: your disk is full";
    public const string NotSavedNotice = "The picture wasn't saved";

    public SceneObject? btnDownload;
    public SceneObject? bottomButton;
    public SceneObject? captureFrame;
    public SceneObject? flashCapture;
    public SceneObject? downSuccessNoti;

    /// <summary>The download notice's cell on the screen: the notice shows high over the salon, or in the middle.</summary>
    public Tressora.Engine.UI.Layout.UiTableCell? downSuccessPlace;
    public SceneObject? notEnoughDiskNoti;
    public SceneObjectTemplate? scoreUiTemplate;
    public ScorePictureController? _spawnScore;
    public int _captureWidth = 700;
    public int _captureHeight = 1400;
    public byte[]? imageBytes;
    public string? imageName;
    public string pathImageCapture = "";
    public bool _canShowPopupRating;

    /// <summary>Where the pictures are written.</summary>
    /// <summary>Where pictures go: the screen root's picture store unless a test gives another.</summary>
    public IPictureStore? pictureStore;

    private IPictureStore? Store => pictureStore ??= Ui?.Pictures;

    /// <summary>The local time a picture is named after.</summary>
    public Func<DateTime> localClock = static () => DateTime.Now;

    /// <summary>Measures the frames while a picture is taken (the longest is logged).</summary>
    public CaptureFrameWatch? frameWatch;

    private static readonly Wait ScoreStep = Wait.Seconds(ScoreStepSeconds);

    private Sequence _captureSequence;
    private Tween _zoomTween;
    private RoutineHandle _saveRoutine;
    private RoutineHandle _scoreRoutine;
    private float _zoomFrom;
    private Vector3 _customerScaleBeforeShot = Vector3.One;
    private bool _capturing;
    // Why the last picture was not written, for Download and Share; null while it was (or none was taken).
    private string? _notSavedNotice;
    private readonly List<SceneObject> _spawnedScores = new();

    /// <summary>From the capture tap to the shot (input is blocked meanwhile).</summary>
    public bool IsCapturing => _capturing;

    /// <summary>The picture is being rendered, encoded or written.</summary>
    public bool IsSavingPicture => _saveRoutine.IsRunning;

    /// <summary>The capture button of either layout.</summary>
    public void OnClickCapture()
    {
        if (Ui?.tutorialController is { isTutOn: true }) return;
        ShellWidgets.ClickSound();
        HandleCapture();
    }

    /// <summary>The second capture entry: with "change_logic_button_take_picture" it opens the picture step instead.</summary>
    public void OnClickQuickCapture()
    {
        ShellWidgets.ClickSound();
        if (KV_Data.GetBoolData("change_logic_button_take_picture")) PageSwiper.Instance?.HandleTakePicture();
        else HandleCapture();
    }

    /// <summary>With the camera warning on, ask first.</summary>
    public void HandleCapture()
    {
        if (AskedFirst(UserData.Instance?.isShowCameraWarning == true, WARNING_TYPE.camera)) return;
        CaptureFunc();
    }

    /// <summary>Takes the picture: focus now, flash at 1.5 s, the shot at 1.8 s.</summary>
    public void CaptureFunc()
    {
        GameController? game = Game;
        // A second tap (or a warning confirmed twice) while a picture is under way, or no customer: nothing to take.
        if (_capturing || IsSavingPicture || game?.character is null) return;
        _capturing = true;
        frameWatch?.Begin();
        HideAllButton();
        SDKManager.AddTrackingEvent(game.charIDChoice == GameController.SelfieCustomerId ? "ev_selfie_camera_click" : "ev_camera_click");

        FocusStep();
        _captureSequence = Scene.Tweens.Sequence(Owner)
            .AppendInterval(FocusSeconds)
            .AppendCallback(FlashStep)
            .AppendInterval(FlashSeconds)
            .AppendCallback(ShotStep);
        Scene.Log.Info("capture: started");
    }

    /// <summary>The main camera eases in to 85 % of its size over 1 s and back over 0.5 s.</summary>
    public void ZoomInOutCam()
    {
        if (Scene.MainCamera is not { } camera) return;
        _zoomTween.Kill();
        _zoomFrom = camera.OrthographicSize;
        float from = _zoomFrom;
        _zoomTween = Scene.Tweens.Sequence(Owner)
            .Append(Scene.Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, from * 0.85f, 1f).SetEase(Ease.Linear))
            .Append(Scene.Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, from, 0.5f).SetEase(Ease.Linear));
    }

    /// <summary>Fits the customer camera to her picture frame.</summary>
    public void ReduceCameraSize()
    {
        var character = Game?.character;
        if (character?.playerCam is not { } cam || character.imageCapture?.GetComponent<BoxCollider>() is not { } frame) return;
        Vector3 scale = frame.Transform.LossyScale;
        Vector3 centre = frame.Transform.Position + new Vector3(frame.Offset.X * scale.X, frame.Offset.Y * scale.Y, 0f);
        float halfW = MathF.Abs(frame.Size.X * scale.X) / 2f, halfH = MathF.Abs(frame.Size.Y * scale.Y) / 2f;
        float minX = MathF.Min(0f, centre.X - halfW), minY = MathF.Min(0f, centre.Y - halfH);
        float maxX = MathF.Max(0f, centre.X + halfW), maxY = MathF.Max(0f, centre.Y + halfH);
        float width = MathF.Max(0f, maxX - minX - 1f), height = MathF.Max(0f, maxY - minY - 1f);
        float size = 0.5f * MathF.Max(height, width * cam.PixelHeight / MathF.Max(1, cam.PixelWidth));
        if (size > 0f) cam.OrthographicSize = size;
    }

    /// <summary>The celebration: the shutter, the fireworks and the cheer half a second later.</summary>
    public void ShowAnimCapture()
    {
        AudioManager.inst?.Play("Camera", 1f, false);
        Game?.ShowFireWork(true);
        _charAnimSequence.Kill();
        _charAnimSequence = Scene.Tweens.Sequence(Owner)
            .AppendInterval(0.5f)
            .AppendCallback(() => AudioManager.inst?.Play("CameraCheers", 1f, false));
    }

    /// <summary>The floating score over the customer, counting up.</summary>
    public void SpawnUIScore()
    {
        GameController? game = Game;
        if (scoreUiTemplate is null || game is null) return;
        SceneObject label = Scene.Pool.Spawn(scoreUiTemplate, Transform, Vector3.Zero);
        _spawnedScores.Add(label);
        _spawnScore = label.GetComponent<ScorePictureController>();
        if (label.Transform is RectTransform rect && Scene.MainCamera is { } cam && game.character?.scorePos is { } anchor)
        {
            Vector3 screen = cam.WorldToScreenPoint(anchor.Transform.Position);
            rect.Position = Transform.Position;
            if (Owner.GetComponentInParent<Canvas>() is { } canvas)
                rect.Position = new Vector3(canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)), 0f);
        }
        _scoreRoutine.Stop();
        _scoreRoutine = this.StartRoutine(ShowScore(game.pictureScore));
        game.OnOffEmoji(true);
    }

    /// <summary>Counts the label from 0 to <paramref name="score"/>, about 67 a second, in pink, gold and lime.</summary>
    public IEnumerator ShowScore(int score)
    {
        UiText? label = _spawnScore?.score;
        Color colour = ScoreColors.Pink;
        if (label is not null) label.Color = colour;
        int shown = 0;
        SetScore(label, shown);
        while (shown < score)
        {
            int before = shown++;
            colour = ScoreColors.After(before, colour);
            if (label is not null) label.Color = colour;
            SetScore(label, shown);
            yield return ScoreStep;
        }
    }

    /// <summary>
    /// Opens the rating question at the capture counts of the remote list, counting this picture (it is counted in
    /// the profile once its file is whole, <see cref="CountCapture"/>).
    /// </summary>
    public void ShowPopupRating()
    {
        _canShowPopupRating = false;
        if (!KV_Data.GetBoolData("rating_popup") || _game?.Flags.IsDoneShowRating == 1) return;
        int count = (UserData.Instance?.countDoneCapture ?? 0) + 1;
        if (!RatingSchedule.AsksAt(KV_Data.GetStringData("list_num_capture_show_rate"), count)) return;
        _canShowPopupRating = true;
        Ui?.ShowPopupRating();
    }

    /// <summary>The local time as the picture names write it.</summary>
    public string GetDateTime() => PictureName.DateTimeText(localClock());

    /// <summary>True when the pictures' disk is too full; the notice then pops up.</summary>
    public bool CheckFullDisk()
    {
        if (Store?.CheckFullDisk() != true) return false;
        ShowNotEnoughDiskNoti();
        return true;
    }

    public void ShowNotEnoughDiskNoti()
    {
        _notiSequence.Kill();
        _notiSequence = PopNotice(notEnoughDiskNoti);
    }

    /// <summary>
    /// Exports the picture to the photo album, once: a further tap says it is there already. With no picture written
    /// (a full disk) the player reads why instead.
    /// </summary>
    public void OnClickDownload()
    {
        ShellWidgets.ClickSound();
        SDKManager.AddTrackingEvent("ev_download_click");
        if (IsSavingPicture) return; // the picture is on its way to the disk
        if (pathImageCapture.Length == 0 || Store is not { } store)
        {
            TellNoPicture("download");
            return;
        }
        // The notice says it only once the copy is in the album.
        switch (AlbumDownload.Run(store, pathImageCapture, out string? copy))
        {
            case AlbumDownloadResult.Saved:
                Scene.Log.Info($"capture: exported to {copy}");
                ShowSuccessNoti();
                btnDownload?.SetActive(false);
                break;
            case AlbumDownloadResult.AlreadyThere:
                Scene.Log.Info($"capture: in the album already ({copy})");
                // While the saved notice is still up (a double tap) it says it already.
                if (downSuccessNoti is not { ActiveSelf: true }) UIManager.Instance?.ShowToast(AlbumDownload.AlreadyNotice);
                break;
            default:
                UIManager.Instance?.ShowToast("The picture could not be saved to your album");
                break;
        }
    }

    /// <summary>Download or Share was tapped, but no picture was written: the player reads why.</summary>
    private void TellNoPicture(string action)
    {
        string notice = _notSavedNotice ?? NotSavedNotice;
        Scene.Log.Info($"capture: no picture to {action} ({notice})");
        UIManager.Instance?.ShowToast(notice);
    }

    public void ShowSuccessNoti()
    {
        // In the middle while the rating popup may follow, else high over the salon.
        downSuccessPlace?.PadBottom(_canShowPopupRating ? 0f : 2f * Kit.GamePlayScreenBuilder.NoticeRise).ArrangeNow();
        _notiSequence.Kill();
        _notiSequence = PopNotice(downSuccessNoti);
    }

    /// <summary>Opens the share sheet with the picture and the share text.</summary>
    public void OnClickShare()
    {
        ShellWidgets.ClickSound();
        // Coming back from sharing must not bring the app-resume ad.
        MediationManager.IsSkipResumeAds = true;
        if (IsSavingPicture) return;
        if (pathImageCapture.Length == 0)
        {
            Scene.Log.Info("Share result: no picture, selected app: none");
            TellNoPicture("share");
            return;
        }
        Ui?.ShowPopupShare(pathImageCapture);
    }

    // ---- the steps ----

    private void FocusStep()
    {
        GameController? game = Game;
        AudioManager.inst?.Play("CameraFocus", 1f, false);
        ZoomInOutCam();
        SetBlockScreen(true);
        ShowHidePanelHolder(false);
        if (game is not null) game._isStart = false;
        captureFrame?.SetActive(true);
        btnReplayV0?.SetActive(false);
        _btnReplayV1?.SetActive(false);
        if (game is null) return;

        // Accessory bonus: necklace, glasses, hat and earring each add to the score.
        bool decor = KV_Data.GetBoolData(RemoteKeys.UseDecorSystem);
        foreach (int slot in AccessorySlots)
        {
            if (!game.itemUsed[slot]) continue;
            if (decor) game.AddScoreToPictureScore(ScoreConfig.SCORE_PER_ACCESSORY);
            else game.RandomScoreAdd();
        }

        if (game.character?.head is { } head)
        {
            head.face?.OffSequence();
            if (head.face is { } face) face.actionType = ACTION_TYPE.NULL;
            head.ResetHead();
            if (game.charIDChoice != GameController.SelfieCustomerId && head.face?.face is { } faceSprite
                && GameReference.instance?.FaceSprite(FACE_TYPE.normal, game.charIDChoice) is { } normal)
                faceSprite.Sprite = normal;
        }
        ShowHideChangeBGHolder(false);
    }

    private void FlashStep()
    {
        if (flashCapture?.GetComponent<CaptureFlash>() is { } flash) flash.Show(FlashSeconds);
        else flashCapture?.SetActive(true);
    }

    private void ShotStep()
    {
        GameController? game = Game;
        flashCapture?.SetActive(false);
        captureFrame?.SetActive(false);
        SetBlockScreen(false);
        _capturing = false;
        if (game?.characterNode is not { IsDestroyed: false } node || game.character is not { } character)
        {
            frameWatch?.End(Scene.Log, null);
            return;
        }
        pathImageCapture = ""; // the earlier picture's path must not stand for this one
        _customerScaleBeforeShot = node.Transform.LocalScale;
        node.Transform.LocalScale = Vector3.One;
        _captureWidth = (int)(Scene.Screen.Width * 0.66f);
        _captureHeight = (int)(Scene.Screen.Height * 0.72f);

        ResetState(false);
        SetupUIAfterCapture();
        ShowMakeoverButtons(true);
        if (btnDownload is { } download) ShellMotion.ZoomIn(download.Transform);
        if (character.playerCam is { } cam) _saveRoutine = this.StartRoutine(SaveCameraView(cam));
        ShowAnimCapture();
        SpawnUIScore();
        ShowPopupRating();
        character.bgCaptureController?.ChangeBackgroundToCaptureMode();
        game.MoveUpDownCharacterHolder(true);
        if (!_canShowPopupRating) MediationManager.ShowMrec(true);
    }

    /// <summary>
    /// Renders the customer camera once the frame's changes are in place, at the window's size, then encodes and writes
    /// the JPEG on a worker so no frame waits for it; the result is picked up here on the main thread.
    /// </summary>
    public IEnumerator SaveCameraView(Camera cam)
    {
        ReduceCameraSize();
        if (Game?.characterNode is { IsDestroyed: false } node) node.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        yield return null;
        if (Game?.character?.playerCam != cam) yield break;

        int width = Math.Max(1, Scene.Screen.Width), height = Math.Max(1, Scene.Screen.Height);
        TextureAsset picture = cam.Capture(width, height, "picture");
        DateTime now = localClock();
        string name = PictureName.For(now);
        bool fullDisk = CheckFullDisk();
        IPictureStore? store = Store;
        Task<(byte[] Jpeg, string? Path)> job = EncodeAndWrite(picture, now, fullDisk ? null : store);

        if (ScoreColors.ScoreEvent(Game?.pictureScore ?? 0) is { } scoreEvent) SDKManager.AddTrackingEvent(scoreEvent);
        while (!job.IsCompleted) yield return null;

        imageName = name;
        _notSavedNotice = null;
        if (job.IsFaulted)
        {
            _notSavedNotice = NotSavedNotice;
            pathImageCapture = ""; // never the picture before this one
            Scene.Log.Warning($"capture: the picture could not be made: {job.Exception?.GetBaseException().Message}");
        }
        else
        {
            (byte[] jpeg, string? path) = job.Result;
            imageBytes = jpeg;
            pathImageCapture = path ?? "";
            if (path is null) _notSavedNotice = fullDisk ? DiskFullNotice : NotSavedNotice;
            Scene.Log.Info(path is null
                ? $"capture: {name} not written ({(fullDisk ? "the disk is full" : "see the line above")})"
                : $"capture: saved {path} ({width}x{height}, {jpeg.Length} bytes)");
        }
        CountCapture();
        bottomButton?.SetActive(true);
        frameWatch?.End(Scene.Log, name);
    }

    /// <summary>
    /// The picture is finished (its file whole, or known not to be written): it counts now, all counts in one save,
    /// so a game killed while the picture was made counts nothing for it.
    /// </summary>
    private void CountCapture()
    {
        using IDisposable save = GamePrefs.Store.BeginBatch();
        if (_game?.Flags is { } data)
        {
            data.IsDoneFirstCapture = true;
            int passed = ++data.TotalLevelPassed;
            if (passed is >= 3 and <= 10) SDKManager.PushAttributionEvent("completed_level_" + passed.ToString(CultureInfo.InvariantCulture));
        }
        if (UserData.Instance is { } profile)
        {
            profile.countDoneCapture++;
            profile.saveData();
        }
    }

    /// <summary>The JPEG made and written on a worker thread; nothing written when <paramref name="store"/> is null.</summary>
    private static Task<(byte[] Jpeg, string? Path)> EncodeAndWrite(TextureAsset picture, DateTime now, IPictureStore? store) =>
        Task.Run(() =>
        {
            byte[] jpeg = JpegPicture.Encode(picture);
            return (jpeg, store?.SaveToGallery(jpeg, now));
        });

    private static readonly int[] AccessorySlots = { 10, 11, 12, 16 };

    private void SetScore(UiText? label, int shown)
    {
        if (label is not null) label.Text = ScoreTexts.Of(shown);
        SetHeartLabels(shown);
    }

    /// <summary>Back to no picture under way: frame, flash and notices hidden, earlier score labels back to their pool.</summary>
    private void ResetCapture()
    {
        StopCapture();
        captureFrame?.SetActive(false);
        flashCapture?.SetActive(false);
        downSuccessNoti?.SetActive(false);
        notEnoughDiskNoti?.SetActive(false);
        unlockRewardNoti?.SetActive(false);
        for (int i = 0; i < _spawnedScores.Count; i++)
            if (!_spawnedScores[i].IsPooled && !_spawnedScores[i].IsDestroyed) Scene.Pool.Recycle(_spawnedScores[i]);
        _spawnedScores.Clear();
        _spawnScore = null;
    }

    /// <summary>Stops a picture under way (the visit is left or rebuilt); input is given back.</summary>
    private void StopCapture()
    {
        _animationRoutine.Stop();
        bool wasRunning = _capturing;
        if (wasRunning || _saveRoutine.IsRunning) frameWatch?.End(Scene.Log, null);
        _captureSequence.Kill();
        _scoreRoutine.Stop();
        _saveRoutine.Stop();
        if (_zoomTween.IsActive)
        {
            _zoomTween.Kill();
            if (Scene.MainCamera is { } camera) camera.OrthographicSize = _zoomFrom;
        }
        _capturing = false;
        if (wasRunning) SetBlockScreen(false);
    }
}
