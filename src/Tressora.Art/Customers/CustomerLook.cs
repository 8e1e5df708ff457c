using SkiaSharp;

namespace Tressora.Art.Customers;

/// <summary>How one customer looks: colours and the few shape numbers the painters vary.</summary>
/// <param name="Jaw">Width of the jaw, 0 narrow (heart face) .. 1 square.</param>
/// <param name="Chin">0 round chin .. 1 pointed chin.</param>
/// <param name="EyeTilt">Outer eye corner lift in px (positive = cat eye, negative = droopy).</param>
/// <param name="Lashes">Lash flicks at the outer corner (0 for none).</param>
internal sealed record CustomerLook(
    int Id,
    string Name,
    bool Male,
    SKColor Skin,
    SKColor Iris,
    SKColor Brow,
    SKColor Lip,
    float Jaw,
    float Chin,
    float EyeTilt,
    int Lashes,
    bool Freckles = false,
    bool BeautyMark = false,
    float BrowArch = 1f);
