using System.Globalization;

namespace Tressora.Art.Customers;

/// <summary>
/// The sprite names of everything a customer is made of, in one place:
/// <list type="bullet">
/// <item>"char{id}_head" — ears, face skin and eye whites (under the eyeballs); pivot at the head centre.</item>
/// <item>"char{id}_face_{expr}" — expression 0..5 (normal, smile, fun, surprise, cringe, wink1): the face skin with eye
/// holes, brows, lids, nose, mouth and blush; same size and pivot as the head, drawn over the eyeballs.</item>
/// <item>"char{id}_eyeball" — iris, pupil and shine, one sprite used for both eyes; pivot at its centre.</item>
/// <item>"selfie_default_face" — the selfie customer's face when there is no photo: a whole face with its eyes
/// painted in; same size and pivot as the faces.</item>
/// <item>"char{id}_body" — neck, shoulders and torso; pivot at the top centre of the neck.</item>
/// <item>"clothes_{id}" (0..29) — worn clothes on the common body frame (same size and pivot as the body);
/// "clothes_{id}_icon" — the bag icon.</item>
/// <item>"hair_{colour}_{style}" — one strand, colour 0..11, style one of <see cref="HairStyleNames"/>; pivot top centre.</item>
/// <item>"hairpiece_{colour}" — a falling cut-hair particle.</item>
/// <item>"char{id}_portrait" and "char{id}_portrait_wink" — the roster card's bust, resting and winking; pivot at its centre.</item>
/// </list>
/// </summary>
public static class CustomerArtNames
{
    public const int CustomerCount = 20;
    public const int FaceCount = 6;
    public const int ClothesCount = 30;
    public const int HairColorCount = 12;
    public const int HairStyleCount = 15;

    /// <summary>The fifteen strand styles by hair style index (3 × family + size; L, M, S).</summary>
    public static IReadOnlyList<string> HairStyleNames { get; } = new[]
    {
        "bigCurlyL2", "bigCurlyM2", "bigCurlyS2",
        "smallCurlyL2", "smallCurlyM2", "smallCurlyS2",
        "straightHairL2", "straightHairM2", "straightHairS2",
        "braidL", "braidM", "braidS",
        "twistL", "twistM", "twistS",
    };

    /// <summary>Expression names by face index, as the game's face vocabulary names them.</summary>
    public static IReadOnlyList<string> FaceNames { get; } = new[] { "normal", "smile", "fun", "surprise", "cringe", "wink1" };

    /// <summary>The selfie customer's face when there is no photo (drawn from customer 0, whose template she uses).</summary>
    public const string SelfieDefaultFace = "selfie_default_face";

    public static string Head(int id) => $"char{I(id)}_head";
    public static string Body(int id) => $"char{I(id)}_body";
    public static string Face(int id, int expression) => $"char{I(id)}_face_{I(expression)}";
    public static string Eyeball(int id) => $"char{I(id)}_eyeball";
    /// <summary>The customer's bust for the home roster, with open eyes or winking.</summary>
    public static string Portrait(int id, bool wink) => $"char{I(id)}_portrait" + (wink ? "_wink" : "");

    public static string Clothes(int id) => $"clothes_{I(id)}";
    public static string ClothesIcon(int id) => $"clothes_{I(id)}_icon";
    public static string Hair(int colour, int styleIndex) => $"hair_{I(colour)}_{HairStyleNames[styleIndex]}";
    public static string HairPiece(int colour) => $"hairpiece_{I(colour)}";

    /// <summary>The hair style index of a strand sprite's style name, or -1.</summary>
    public static int StyleIndexOf(string styleName)
    {
        for (var i = 0; i < HairStyleNames.Count; i++)
        {
            if (string.Equals(HairStyleNames[i], styleName, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);
}
