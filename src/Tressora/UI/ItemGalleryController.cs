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

    /// <summary>The tile is shrinking away before its picture is deleted.</summary>
    public bool IsDeleting { get; set; }

    /// <summary>Shows <paramref name="texture"/> as picture <paramref name="itemId"/> named <paramref name="itemName"/>; the badge starts hidden.</summary>
    public void Init(Sprite texture, int itemId, string itemName)
    {
        ReleaseTexture();
        imageDes.Sprite = texture;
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
        PictureSprite.Release(old);
    }
}
