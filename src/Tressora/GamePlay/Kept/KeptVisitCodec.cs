using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Undo;

namespace Tressora.GamePlay.Kept;

/// <summary>
/// Between the history's snapshots and the stored document. Writing only copies what the history holds (on the main
/// thread; the JSON is made on the save's worker). Reading checks everything a damaged or foreign file could get
/// wrong — every number in range and finite, every picture one the game draws, every strand one she has — and says
/// what is wrong instead of seating her half right.
/// </summary>
public static class KeptVisitCodec
{
    /// <summary>
    /// Longest strand length the reader accepts, itself included. Writing does not test it, so it
    /// must not be lower than the lengths the game produces, or a stored visit is refused on
    /// reading.
    /// </summary>
    private const float MostLength = 100f;

    /// <summary>
    /// The result shares no array with the visit: the flags are cloned and the snapshots are copied
    /// into new arrays, so play can go on while the JSON is made. Without a character the foam
    /// holder becomes three zeros.
    /// </summary>
    public static KeptVisitDocument ToDocument(GameController game, int page, int backdrop, bool pictureStep)
    {
        VisitHistory history = game.History;
        // Undo and redo steps go into one list, with UndoCount stored beside it. With 3 steps to
        // undo and 2 to redo, 5 are stored with an UndoCount of 3.
        int total = history.UndoCount + history.RedoCount;
        var steps = new KeptStep[total];
        for (int i = 0; i < total; i++) steps[i] = CopyOf(history.StepAt(i));
        return new KeptVisitDocument
        {
            Game = KeptVisitDocument.Kind,
            Version = KeptVisitDocument.CurrentVersion,
            Customer = game.charIDChoice,
            Page = page,
            Backdrop = backdrop,
            PictureStep = pictureStep,
            Score = game.pictureScore,
            Used = (bool[])game.itemUsed.Clone(),
            Look = Look(history.Now),
            FoamHolder = game.character?.bubbleHolder.Transform.LocalPosition is { } at ? new[] { at.X, at.Y, at.Z } : new float[3],
            Steps = steps,
            UndoCount = history.UndoCount,
        };
    }

    private static KeptLook Look(LookSnapshot look)
    {
        var strands = new KeptStrand[look.StrandCount];
        for (int i = 0; i < strands.Length; i++) strands[i] = Strand(look.Strand(i));
        return new KeptLook { Strands = strands, Foam = Foam(look.Foam), Worn = Worn(look.Worn) };
    }

    // A step's copy is made once and reused by later writes (they only read it), until the history reuses the step.
    private sealed class StepCopy
    {
        /// <summary>
        /// The step's version when the copy was made; a different number on the UndoStep means the
        /// copy is stale.
        /// </summary>
        public int Version = -1;
        public KeptStep? Step;
    }

    /// <summary>
    /// Keyed by the UndoStep object and holding it weakly, so the table does not keep a step alive
    /// once nothing else refers to it.
    /// </summary>
    private static readonly ConditionalWeakTable<UndoStep, StepCopy> Copies = new();

    private static KeptStep CopyOf(UndoStep step)
    {
        StepCopy copy = Copies.GetOrCreateValue(step);
        if (copy.Step is null || copy.Version != step.Version)
        {
            // A new KeptStep replaces the old one instead of refilling it, because an earlier
            // document may still hold the old one while it is being written.
            copy.Step = Step(step);
            copy.Version = step.Version;
        }
        return copy.Step;
    }

    /// <summary>
    /// The three arrays run in parallel: a step that changed strands 2 and 7 stores the indices [2,
    /// 7], and Before[1] and After[1] then describe strand 7.
    /// </summary>
    private static KeptStep Step(UndoStep step)
    {
        int n = step.ChangedStrands;
        var index = new int[n];
        var before = new KeptStrand[n];
        var after = new KeptStrand[n];
        for (int i = 0; i < n; i++)
        {
            index[i] = step.StrandIndex(i);
            before[i] = Strand(step.StrandBefore(i));
            after[i] = Strand(step.StrandAfter(i));
        }
        // Foam is null on both sides when the step left it alone. An empty array means something
        // else: the foam changed and that side has no bubbles.
        return new KeptStep
        {
            Name = step.Name,
            Strands = index,
            Before = before,
            After = after,
            FoamBefore = step.FoamChanged ? Foam(step.FoamBefore) : null,
            FoamAfter = step.FoamChanged ? Foam(step.FoamAfter) : null,
            WornBefore = Worn(step.WornBefore),
            WornAfter = Worn(step.WornAfter),
        };
    }

    /// <summary>
    /// The picture is stored by name, null for none, and the type by its number, so stored visits
    /// depend on picture names and HAIR_TYPE values staying the same.
    /// </summary>
    private static KeptStrand Strand(StrandSnapshot s) => new()
    {
        Length = s.Length,
        Shown = s.ShownLength,
        Type = (int)s.Type,
        Style = s.StyleIndex,
        Color = s.Color,
        Picture = s.Picture?.Name,
        Scale = new[] { s.Scale.X, s.Scale.Y, s.Scale.Z },
        Aim = s.Aim,
        Order = s.SortingOrder,
    };

    private static KeptBubble[] Foam(FoamSnapshot foam)
    {
        var bubbles = new KeptBubble[foam.Count];
        for (int i = 0; i < bubbles.Length; i++)
        {
            BubbleSnapshot b = foam[i];
            bubbles[i] = new KeptBubble { At = new[] { b.LocalPosition.X, b.LocalPosition.Y, b.LocalPosition.Z }, Picture = b.Picture?.Name, Stamp = b.Stamp };
        }
        return bubbles;
    }

    private static KeptWorn Worn(WornSnapshot w) => new()
    {
        Glasses = Slot(w.Glasses),
        Necklace = Slot(w.Necklace),
        Hat = Slot(w.Hat),
        Earring = Slot(w.Earring),
        Clothes = w.Clothes?.Name,
        ClothesUsed = w.ClothesUsed,
    };

    private static KeptSlot Slot(SlotSnapshot s) => new() { Worn = s.WornId, Have = s.Have, Choice = s.ChoiceId, Bag = s.BagChoiceId, Used = s.Used };

    // ---- reading ----

    /// <summary>The visit the document holds, or null with what is wrong with it.</summary>
    public static KeptVisit? FromDocument(KeptVisitDocument? d, Func<string, Sprite?> picture, out string? problem)
    {
        try
        {
            // This has to pass first: the lines below use Customer, Look, Steps and FoamHolder
            // without testing them again.
            problem = Check(d);
            if (problem is not null) return null;
            var reader = new Reader(picture);
            // The count comes from the customer's design, not from the document, so the stored
            // strands are measured against the figure she really has.
            int strands = StrandCountOf(d!.Customer);
            LookSnapshot look = reader.Look(d.Look, strands);
            var steps = new List<UndoStep>(d.Steps.Length);
            foreach (KeptStep step in d.Steps) steps.Add(reader.Step(step, strands));
            return new KeptVisit
            {
                CustomerId = d.Customer,
                Page = d.Page,
                Backdrop = d.Backdrop,
                PictureStep = d.PictureStep,
                Score = d.Score,
                Used = d.Used,
                Look = look,
                FoamHolder = new Vector3(d.FoamHolder[0], d.FoamHolder[1], d.FoamHolder[2]),
                Steps = steps,
                UndoCount = d.UndoCount,
            };
        }
        catch (FormatException e)
        {
            // Only a FormatException is turned into a problem; any other exception, such as one
            // from the picture lookup, reaches the caller.
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The strands the customer of <paramref name="id"/> has (the selfie customer is customer 0's figure).</summary>
    public static int StrandCountOf(int id) => CustomerDesigns.Get(id == GameController.SelfieCustomerId ? 0 : id).Strands.Count;

    /// <summary>
    /// Returns the first thing wrong, or null. What lies inside Look and Steps is left to the
    /// Reader.
    /// </summary>
    private static string? Check(KeptVisitDocument? d)
    {
        if (d is null || d.Game != KeptVisitDocument.Kind) return "not a kept visit";
        // Tested before the values below, so a newer document is reported as newer even if its
        // ranges differ. Versions from 1 to the current one are all read the same way, without
        // conversion.
        if (d.Version > KeptVisitDocument.CurrentVersion) return $"written by a newer game (version {d.Version})";
        if (d.Version < 1) return $"version {d.Version} is not one the game wrote";
        // The uint cast covers both ends in one test: -1 becomes 4294967295 and fails like an id
        // that is too large.
        if (d.Customer == GameController.SelfieCustomerId || (uint)d.Customer >= (uint)CustomerDesigns.Count) return $"no customer {d.Customer}";
        if (d.Page is < 1 or > 50) return $"no tray page {d.Page}";
        // -1 is a valid value here; with 6 backdrops, -1 to 5 pass.
        if (d.Backdrop < -1 || d.Backdrop >= PropArtNames.BackdropCount) return $"no backdrop {d.Backdrop}";
        if (d.Score is < ScoreConfig.MIN_SCORE or > ScoreConfig.MAX_SCORE_VERSION_2) return $"a score of {d.Score}";
        // The length must match exactly, so changing UsedItem.Count makes visits stored with the
        // old length unreadable.
        if (d.Used is null || d.Used.Length != UsedItem.Count) return "the used items are not 17 flags";
        if (d.Look is null || d.Steps is null || d.Steps.Length > VisitHistory.MaxSteps) return "no look or too many steps";
        // Both ends are valid: 0 leaves every step to redo, Steps.Length leaves none.
        if (d.UndoCount < 0 || d.UndoCount > d.Steps.Length) return $"{d.UndoCount} steps to take back of {d.Steps.Length}";
        if (d.FoamHolder is not { Length: 3 } || !d.FoamHolder.All(v => float.IsFinite(v) && MathF.Abs(v) < 1000f)) return "the foam holder is out of place";
        return null;
    }

    private sealed class Reader(Func<string, Sprite?> picture)
    {
        public LookSnapshot Look(KeptLook? kept, int strands)
        {
            // Strands are matched by position, so there must be exactly as many as she has.
            if (kept?.Strands is null || kept.Strands.Length != strands) throw new FormatException($"the look has {kept?.Strands?.Length ?? 0} strands, she has {strands}");
            var look = new LookSnapshot();
            var all = new StrandSnapshot[strands];
            for (int i = 0; i < strands; i++) all[i] = Strand(kept.Strands[i]);
            look.Load(all, Foam(kept.Foam), Worn(kept.Worn));
            return look;
        }

        public UndoStep Step(KeptStep? kept, int strands)
        {
            // Equal lengths let one index serve all three arrays below. Empty arrays pass, as a
            // step may change only foam or what she wears.
            if (kept?.Strands is null || kept.Before is null || kept.After is null || kept.Name is null
                || kept.Name.Length is 0 or > 64 || kept.Strands.Length > strands
                || kept.Before.Length != kept.Strands.Length || kept.After.Length != kept.Strands.Length)
                throw new FormatException("a step is not whole");
            if ((kept.FoamBefore is null) != (kept.FoamAfter is null)) throw new FormatException("a step has half its foam");
            var before = new StrandSnapshot[kept.Strands.Length];
            var after = new StrandSnapshot[kept.Strands.Length];
            for (int i = 0; i < before.Length; i++)
            {
                if ((uint)kept.Strands[i] >= (uint)strands) throw new FormatException($"a step changes strand {kept.Strands[i]} of {strands}");
                before[i] = Strand(kept.Before[i]);
                after[i] = Strand(kept.After[i]);
            }
            var step = new UndoStep();
            bool foam = kept.FoamBefore is not null;
            // Foam refuses null, so it is called only when the step changed the foam.
            step.Load(kept.Name, kept.Strands, before, after, foam, foam ? Foam(kept.FoamBefore) : default, foam ? Foam(kept.FoamAfter) : default,
                Worn(kept.WornBefore), Worn(kept.WornAfter));
            return step;
        }

        private StrandSnapshot Strand(KeptStrand? s)
        {
            if (s is null) throw new FormatException("a strand is missing");
            // A cast to HAIR_TYPE accepts any int, hence the IsDefined test.
            if (!Length(s.Length) || !Length(s.Shown) || !Enum.IsDefined((HAIR_TYPE)s.Type)
                || (uint)s.Style >= (uint)CustomerArtNames.HairStyleCount || (uint)s.Color >= (uint)CustomerArtNames.HairColorCount
                || s.Scale is not { Length: 3 } || !Finite(s.Scale[0]) || !Finite(s.Scale[1]) || !Finite(s.Scale[2]) || !Finite(s.Aim))
                throw new FormatException("a strand is out of range");
            return new StrandSnapshot(s.Length, s.Shown, (HAIR_TYPE)s.Type, s.Style, s.Color, Picture(s.Picture),
                new Vector3(s.Scale[0], s.Scale[1], s.Scale[2]), s.Aim, s.Order);
        }

        private BubbleSnapshot[] Foam(KeptBubble[]? foam)
        {
            // One bubble more than bubbleCount still passes, and so does an empty array; null does
            // not.
            if (foam is null || foam.Length > Define.bubbleCount + 1) throw new FormatException("the foam is not the game's");
            var bubbles = new BubbleSnapshot[foam.Length];
            for (int i = 0; i < foam.Length; i++)
            {
                KeptBubble? b = foam[i];
                if (b?.At is not { Length: 3 } || !Finite(b.At[0]) || !Finite(b.At[1]) || !Finite(b.At[2]) || b.Stamp < 0)
                    throw new FormatException("a bubble is out of range");
                bubbles[i] = new BubbleSnapshot(new Vector3(b.At[0], b.At[1], b.At[2]), Picture(b.Picture), b.Stamp);
            }
            return bubbles;
        }

        private WornSnapshot Worn(KeptWorn? w)
        {
            if (w is null) throw new FormatException("what she wears is missing");
            return new WornSnapshot(Slot(w.Glasses, ACCESSORIES_TYPE.glasses), Slot(w.Necklace, ACCESSORIES_TYPE.necklace),
                Slot(w.Hat, ACCESSORIES_TYPE.hat), Slot(w.Earring, ACCESSORIES_TYPE.earring), Picture(w.Clothes), w.ClothesUsed);
        }

        private static SlotSnapshot Slot(KeptSlot? s, ACCESSORIES_TYPE type)
        {
            // The limit depends on the kind of accessory: with 5 hats, -1 to 4 pass for each of
            // Worn, Choice and Bag.
            int count = PropArtNames.AccessoryCount((int)type);
            if (s is null || s.Worn < -1 || s.Worn >= count || s.Choice < -1 || s.Choice >= count || s.Bag < -1 || s.Bag >= count)
                throw new FormatException($"the {type} is not one the game has");
            return new SlotSnapshot(s.Worn, s.Have, s.Choice, s.Bag, s.Used);
        }

        private Sprite? Picture(string? name)
        {
            if (name is null) return null;
            // A null name means no picture, but a name the lookup cannot find fails the whole
            // read. The message shows at most 40 characters of it, so a damaged name cannot flood
            // the text.
            return picture(name) ?? throw new FormatException($"no picture named '{(name.Length > 40 ? name[..40] + "…" : name)}'");
        }

        private static bool Finite(float v) => float.IsFinite(v) && MathF.Abs(v) < 1e6f;

        /// <summary>
        /// Zero and MostLength both pass; negative numbers, NaN and infinities do not.
        /// </summary>
        private static bool Length(float v) => float.IsFinite(v) && v is >= 0f and <= MostLength;
    }
}
