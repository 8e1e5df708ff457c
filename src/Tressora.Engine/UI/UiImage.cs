using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.UI;

/// <summary>A picture in the interface: simple (stretched to the rectangle), sliced (nine-slice) or filled (partly shown).</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>The picture; null draws a plain rectangle of <see cref="UiGraphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the picture fills the rectangle.</summary>
    public UiImageType Type { get; set; } = UiImageType.Simple;

    /// <summary>How a filled picture shows part of itself.</summary>
    public UiFillMethod FillMethod { get; set; } = UiFillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Shown fraction, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>A radial fill runs clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the picture's proportions inside the rectangle (simple type).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales a sliced picture's border.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the picture's reference size (one interface unit per reference pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Rect.SetSize(new Vector2(Sprite.ReferenceWidth, Sprite.ReferenceHeight));
    }

    /// <inheritdoc/>
    public override void Paint(IUiPainter painter, in Matrix localToScreen, float alpha)
    {
        Color color = Premultiply(Color, alpha);
        if (color.A == 0) return;
        UiRect rect = Rect.Rect;
        if (Sprite is null)
        {
            painter.FillRect(localToScreen, rect, color);
            return;
        }
        switch (Type)
        {
            case UiImageType.Sliced:
                painter.DrawSliced(Sprite, localToScreen, rect, color, BorderScale);
                break;
            case UiImageType.Filled:
                if (FillAmount <= 0f) return;
                painter.DrawFilled(Sprite, localToScreen, FitAspect(rect), color, FillMethod, FillOrigin, Math.Min(FillAmount, 1f), FillClockwise);
                break;
            default:
                painter.DrawSprite(Sprite, localToScreen, FitAspect(rect), color);
                break;
        }
    }

    private UiRect FitAspect(UiRect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.ReferenceHeight <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = Sprite.ReferenceWidth / Sprite.ReferenceHeight;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new UiRect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new UiRect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
    }
}
