using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Pictures;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// One tile of the gallery grid: a picture, its name under it, and in delete mode a badge over it that deletes the
/// picture. A tap on the tile opens the picture large (<c>ShowImage(id)</c>); a tap on the badge deletes it
/// (<c>RecycleItem(id)</c>). The tile owns its picture's texture and frees it when it is recycled.
/// </summary>
public sealed class ItemGalleryController : Component
{
    public int id = -1;
    public string imageName = "";
    public UiImage imageDes = null!;
    public UiText label = null!;
    public UiButton button = null!;

    /// <summary>The delete badge; its button covers the tile so a tap in delete mode deletes rather than opens.</summary>
    public UiButton delImage = null!;

    /// <summary>The "can't be read" caption over the picture of a damaged file.</summary>
    public SceneObject? unreadableCaption;

    /// <summary>The picture a damaged file's tile shows (the art's, shared: never freed by the tile).</summary>
    public Sprite? unreadablePicture;

    /// <summary>The small play badge of an animation's tile.</summary>
    public SceneObject? playBadge;

    private bool _ownsPicture;

    /// <summary>The tile stands for a file that cannot be read.</summary>
    public bool IsUnreadable => unreadableCaption is { ActiveSelf: true };

    /// <summary>The tile is shrinking away before its picture is deleted.</summary>
    public bool IsDeleting { get; set; }

    /// <summary>Shows <paramref name="texture"/> as picture <paramref name="itemId"/> named <paramref name="itemName"/>; the badge starts hidden.</summary>
    public void Init(Sprite texture, int itemId, string itemName)
    {
        ReleaseTexture();
        imageDes.Sprite = texture;
        _ownsPicture = true;
        unreadableCaption?.SetActive(false);
        Dress(itemId, itemName);
    }

    /// <summary>
    /// A picture file that cannot be read: the torn-picture art and "Can't be read" over it, the file's name under it,
    /// so the player sees it is there (and can delete it) rather than an empty frame.
    /// </summary>
    public void InitUnreadable(int itemId, string itemName)
    {
        ReleaseTexture();
        imageDes.Sprite = unreadablePicture;
        _ownsPicture = false;
        unreadableCaption?.SetActive(true);
        Dress(itemId, itemName);
    }

    private void Dress(int itemId, string itemName)
    {
        playBadge?.SetActive(PictureStore.IsAnimation(itemName) && !IsUnreadable);
        imageName = itemName;
        label.Text = PictureFileName.Shown(itemName);
        SetIndex(itemId);
        delImage.Owner.SetActive(false);
        button.Interactable = true;
        IsDeleting = false;
    }

    /// <summary>The tile's place in the lists, and so the index its handlers name.</summary>
    public void SetIndex(int itemId)
    {
        id = itemId;
        if (button.GetComponent<UiHandler>() is { } open) open.Handler = $"ShowImage({itemId})";
        if (delImage.GetComponent<UiHandler>() is { } delete) delete.Handler = $"RecycleItem({itemId})";
    }

    public void SetName(string itemName)
    {
        imageName = itemName;
        label.Text = PictureFileName.Shown(itemName);
    }

    /// <summary>Delete mode on or off: the badge pops in, or goes.</summary>
    public void SetDeleteMode(bool on)
    {
        if (IsDeleting) return;
        bool shown = delImage.Owner.ActiveSelf;
        delImage.Owner.SetActive(on);
        button.Interactable = !on;
        if (on && !shown) ShellMotion.ZoomIn(delImage.Transform);
    }

    public void OnClickItem() => ShellWidgets.ClickSound();

    /// <summary>Back to the pool: hidden, its picture's texture freed.</summary>
    public void Recycle()
    {
        ReleaseTexture();
        imageName = "";
        IsDeleting = false;
        Owner.SetActive(false);
    }

    private void ReleaseTexture()
    {
        Sprite? old = imageDes.Sprite;
        imageDes.Sprite = null;
        if (_ownsPicture) PictureSprite.Release(old);
        _ownsPicture = false;
    }
}
