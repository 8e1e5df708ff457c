using Tressora.Art.Props.Tools;

namespace Tressora.Art.Props;

/// <summary>
/// The pictures of one kind of salon decoration: how many designs are drawn (ids 0 to <see cref="Count"/> − 1, one per
/// entry of the kind's design list, so a new design is one more entry there), the preview its decoration panel shows,
/// and the pictures the salon shows for a design.
/// </summary>
public sealed class DecorArt
{
    private DecorArt(string name, int count, Func<int, string> preview, IReadOnlyList<Func<int, string>> salon)
    {
        Name = name;
        Count = count;
        Preview = preview;
        Salon = salon;
    }

    public static readonly DecorArt Background = new("background", SalonRoomTheme.All.Length, PropArtNames.SalonBackgroundPreview,
        new Func<int, string>[] { PropArtNames.SalonBackground, PropArtNames.SalonBackgroundBlur, PropArtNames.PhotoRoom });

    public static readonly DecorArt Table = new("table", SalonTables.All.Length, PropArtNames.SalonTablePreview,
        new Func<int, string>[] { PropArtNames.SalonTable });

    public static readonly DecorArt Chair = new("chair", SalonChairs.All.Length, PropArtNames.SalonChairPreview,
        new Func<int, string>[] { PropArtNames.SalonChair });

    /// <summary>A tool set: the tray's tool box and every tool's picture and shadow in the set's colours.</summary>
    public static readonly DecorArt ToolSet = new("tool set", ToolFamilies.All.Count, PropArtNames.ToolPreview,
        new Func<int, string>[] { PropArtNames.ToolBox }
            .Concat(ToolPictures.All.SelectMany(t => new Func<int, string>[] { t.Path, t.ShadowPath })).ToArray());

    /// <summary>The four kinds, in the order of the decoration screen's tabs.</summary>
    public static readonly IReadOnlyList<DecorArt> All = new[] { Background, Table, Chair, ToolSet };

    /// <summary>The kind as a log line names it ("tool set").</summary>
    public string Name { get; }

    /// <summary>How many designs are drawn.</summary>
    public int Count { get; }

    /// <summary>The preview picture of a design in the decoration panel (150×150).</summary>
    public Func<int, string> Preview { get; }

    /// <summary>The pictures the salon shows of a design, one name per picture.</summary>
    public IReadOnlyList<Func<int, string>> Salon { get; }

    /// <summary>Every picture of design <paramref name="id"/>: its preview and its salon pictures.</summary>
    public IEnumerable<string> PicturesOf(int id)
    {
        yield return Preview(id);
        foreach (Func<int, string> picture in Salon) yield return picture(id);
    }

    public override string ToString() => Name;
}
