using System.Text.Json.Serialization;

namespace Tressora.GamePlay.Kept;

/// <summary>
/// The kept visit as it is stored: who sits in the chair, the look the undo history records (strands, foam, what she
/// wears), the history's steps, the tray page, the backdrop once the picture step was reached, the score and the used
/// items. Pictures are kept by their art names.
/// </summary>
public sealed class KeptVisitDocument
{
    /// <summary>What every kept visit says it is; anything else at the file's name is not the game's.</summary>
    public const string Kind = "Tressora kept visit";

    /// <summary>The version this game writes; a newer one is from a later game and is set aside.</summary>
    public const int CurrentVersion = 1;

    public string Game { get; set; } = "";
    public int Version { get; set; }
    public int Customer { get; set; } = -1;
    public int Page { get; set; } = 1;
    /// <summary>The backdrop chosen in the picture step; −1 while she was still being styled.</summary>
    public int Backdrop { get; set; } = -1;
    /// <summary>The picture step was reached (the backdrop may still be the first one shown).</summary>
    public bool PictureStep { get; set; }
    public int Score { get; set; }
    public bool[] Used { get; set; } = Array.Empty<bool>();
    public KeptLook Look { get; set; } = new();
    /// <summary>Where her foam holder sits on her (it stays where it was when she sat down, as the salon moves).</summary>
    public float[] FoamHolder { get; set; } = Array.Empty<float>();
    public KeptStep[] Steps { get; set; } = Array.Empty<KeptStep>();
    /// <summary>How many of the steps make the look (the others were taken back and can be done again).</summary>
    public int UndoCount { get; set; }
}

public sealed class KeptLook
{
    public KeptStrand[] Strands { get; set; } = Array.Empty<KeptStrand>();
    public KeptBubble[] Foam { get; set; } = Array.Empty<KeptBubble>();
    public KeptWorn Worn { get; set; } = new();
}

public sealed class KeptStrand
{
    public float Length { get; set; }
    public float Shown { get; set; }
    public int Type { get; set; }
    public int Style { get; set; }
    public int Color { get; set; }
    public string? Picture { get; set; }
    public float[] Scale { get; set; } = Array.Empty<float>();
    public float Aim { get; set; }
    public int Order { get; set; }
}

public sealed class KeptBubble
{
    public float[] At { get; set; } = Array.Empty<float>();
    public string? Picture { get; set; }
    public int Stamp { get; set; }
}

public sealed class KeptWorn
{
    public KeptSlot Glasses { get; set; } = new();
    public KeptSlot Necklace { get; set; } = new();
    public KeptSlot Hat { get; set; } = new();
    public KeptSlot Earring { get; set; } = new();
    public string? Clothes { get; set; }
    public bool ClothesUsed { get; set; }
}

public sealed class KeptSlot
{
    public int Worn { get; set; } = -1;
    public bool Have { get; set; }
    public int Choice { get; set; } = -1;
    public int Bag { get; set; } = -1;
    public bool Used { get; set; }
}

public sealed class KeptStep
{
    public string Name { get; set; } = "";
    public int[] Strands { get; set; } = Array.Empty<int>();
    public KeptStrand[] Before { get; set; } = Array.Empty<KeptStrand>();
    public KeptStrand[] After { get; set; } = Array.Empty<KeptStrand>();
    public KeptBubble[]? FoamBefore { get; set; }
    public KeptBubble[]? FoamAfter { get; set; }
    public KeptWorn WornBefore { get; set; } = new();
    public KeptWorn WornAfter { get; set; } = new();
}

/// <summary>The document's JSON, made without reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, MaxDepth = 16)]
[JsonSerializable(typeof(KeptVisitDocument))]
internal sealed partial class KeptVisitJson : JsonSerializerContext;
