using Microsoft.Xna.Framework;
using Tressora.Art.Customers;

namespace Tressora.GamePlay.Character.Head;

/// <summary>
/// Where the selfie photo goes on the face: the largest part of the photo around its centre that has the face oval's
/// shape, drawn over the oval (skull top to chin, cheek to cheek) undistorted. The ears and the rest of the head stay
/// the customer's own.
/// </summary>
public static class SelfieFrame
{
    /// <summary>The face oval's width and height in reference pixels (50 per world unit), centred on the head centre.</summary>
    public static Vector2 OvalSize => new(2f * CustomerGeometry.FaceHalfWidth, CustomerGeometry.ChinY - CustomerGeometry.SkullTopY);

    /// <summary>The part of a <paramref name="width"/> × <paramref name="height"/> photo that is shown on the face.</summary>
    public static Rectangle Crop(int width, int height)
    {
        Vector2 oval = OvalSize;
        float aspect = oval.X / oval.Y;
        int w = width, h = height;
        if (width > height * aspect) w = Math.Max(1, (int)MathF.Round(height * aspect));
        else h = Math.Max(1, (int)MathF.Round(width / aspect));
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }
}
