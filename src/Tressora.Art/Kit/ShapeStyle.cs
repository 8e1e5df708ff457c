namespace Tressora.Art.Kit;

/// <summary>Options of <see cref="Paint.DrawShape"/>. Sizes are in reference pixels, alphas 0..1.</summary>
public sealed record ShapeStyle
{
    public static ShapeStyle Default { get; } = new();

    /// <summary>No shadow, no highlight: a flat gradient with an outline (small details).</summary>
    public static ShapeStyle Flat { get; } = new() { Shadow = false, Highlight = 0f, BottomShade = 0f };

    public float OutlineWidth { get; init; } = 4f;
    public float OutlineDepth { get; init; } = 0.45f;
    public float Lift { get; init; } = 0.22f;
    public float Deepen { get; init; } = 0.12f;
    public float Highlight { get; init; } = 0.55f;
    public float BottomShade { get; init; } = 0.18f;
    public bool Shadow { get; init; } = true;
    public float ShadowOffset { get; init; } = 5f;
    public float ShadowBlur { get; init; } = 8f;
    public float ShadowAlpha { get; init; } = 0.22f;
}
