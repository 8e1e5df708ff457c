using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Art.Kit;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;

namespace Tressora.Core;

/// <summary>
/// The scene's asset table: strand sprites by colour and style, accessory sprites (worn and in the bag), face sprites
/// by expression and customer, customer templates, spray colours and picture backdrops. One live instance.
/// </summary>
public sealed class GameReference : Component
{
    /// <summary>Expressions the table holds (wink2–wink4 are declared and repeat wink1).</summary>
    public const int FaceTypeCount = 9;

    public static GameReference? instance
    {
        get => GameContext.Current.Reference;
        set => GameContext.Current.Reference = value;
    }

    /// <summary>The 15 strand sprites of one colour, by hair style index.</summary>
    public sealed class hairType
    {
        public Sprite[] hairColor = Array.Empty<Sprite>();
    }

    /// <summary>The items of one accessory kind: worn and as bag icons, by item id.</summary>
    public sealed class accessoriesType
    {
        public ACCESSORIES_TYPE type;
        public Sprite[] accSprList = Array.Empty<Sprite>();
        public Sprite[] accInBoxSprList = Array.Empty<Sprite>();
    }

    /// <summary>One expression of every customer, by customer id.</summary>
    public sealed class faceType
    {
        public FACE_TYPE type;
        public Sprite[] faceSprList = Array.Empty<Sprite>();
    }

    /// <summary>A picture backdrop and its icon in the background bag.</summary>
    public sealed class bgCapture
    {
        public Sprite bgSprList = null!;
        public Sprite bgIconSprList = null!;
    }

    /// <summary>The generated art the tables come from (pictures looked up by name: a kept visit read back).</summary>
    public ArtLibrary? Art { get; private set; }

    public hairType[] hairList = Array.Empty<hairType>();
    public accessoriesType[] accList = Array.Empty<accessoriesType>();
    public faceType[] faceList = Array.Empty<faceType>();
    public SceneObjectTemplate[] characterList = Array.Empty<SceneObjectTemplate>();
    public Vector4[] sprayColorList = Array.Empty<Vector4>();
    public bgCapture[] bgList = Array.Empty<bgCapture>();

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Fills the table from the generated art; <paramref name="customers"/> are the templates by customer id.</summary>
    public void Load(ArtLibrary art, SceneObjectTemplate[] customers)
    {
        Art = art;
        hairList = new hairType[CustomerArtNames.HairColorCount];
        for (int c = 0; c < hairList.Length; c++)
        {
            var sprites = new Sprite[CustomerArtNames.HairStyleCount];
            for (int i = 0; i < sprites.Length; i++) sprites[i] = art.Get(CustomerArtNames.Hair(c, i));
            hairList[c] = new hairType { hairColor = sprites };
        }

        accList = new accessoriesType[5];
        for (int t = 0; t < accList.Length; t++)
        {
            var type = (ACCESSORIES_TYPE)t;
            int count = type == ACCESSORIES_TYPE.clothes ? CustomerArtNames.ClothesCount : PropArtNames.AccessoryCount(t);
            var worn = new Sprite[count];
            var icons = new Sprite[count];
            for (int id = 0; id < count; id++)
            {
                worn[id] = art.Get(type == ACCESSORIES_TYPE.clothes ? CustomerArtNames.Clothes(id) : PropArtNames.Accessory(t, id)!);
                icons[id] = art.Get(type == ACCESSORIES_TYPE.clothes ? CustomerArtNames.ClothesIcon(id) : PropArtNames.AccessoryIcon(t, id)!);
            }
            accList[t] = new accessoriesType { type = type, accSprList = worn, accInBoxSprList = icons };
        }

        faceList = new faceType[FaceTypeCount];
        for (int e = 0; e < faceList.Length; e++)
        {
            // Only normal … wink1 are drawn; the declared wink2–wink4 show wink1.
            int drawn = Math.Min(e, CustomerArtNames.FaceCount - 1);
            var faces = new Sprite[CustomerArtNames.CustomerCount];
            for (int id = 0; id < faces.Length; id++) faces[id] = art.Get(CustomerArtNames.Face(id, drawn));
            faceList[e] = new faceType { type = (FACE_TYPE)e, faceSprList = faces };
        }

        characterList = customers;

        sprayColorList = new Vector4[HairPalette.Count];
        for (int k = 0; k < sprayColorList.Length; k++) sprayColorList[k] = HairPalette.SprayColors[k];

        bgList = new bgCapture[PropArtNames.BackdropCount];
        for (int id = 0; id < bgList.Length; id++)
            bgList[id] = new bgCapture { bgSprList = art.Get(PropArtNames.Backdrop(id)), bgIconSprList = art.Get(PropArtNames.BackdropIcon(id)) };
    }

    /// <summary>The strand sprite of a colour and style index; null when either is out of range.</summary>
    public Sprite? HairSprite(int color, int styleIndex) =>
        (uint)color < (uint)hairList.Length && (uint)styleIndex < (uint)hairList[color].hairColor.Length
            ? hairList[color].hairColor[styleIndex]
            : null;

    /// <summary>The face of an expression for a customer; null for the selfie customer or out of range.</summary>
    public Sprite? FaceSprite(FACE_TYPE face, int customerId) =>
        (uint)face < (uint)faceList.Length && (uint)customerId < (uint)faceList[(int)face].faceSprList.Length
            ? faceList[(int)face].faceSprList[customerId]
            : null;
}
