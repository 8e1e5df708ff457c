using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.ConfigSheets;

/// <summary>
/// The salon's four kinds of decoration. A new design of a kind is a row of its catalogue plus its picture in the
/// art (the kind's design list there); a new kind is one more record here.
/// </summary>
public static class DecorKinds
{
    public static readonly DecorKind Background = new DecorKind<BackgroundConfigDataManager, BackgroundDataManager, ChangeDecorBackgroundEvent>(
        DecorIndex.BG, DecorArt.Background, "Background", SaveName.BackgroundDataSaveName, "theme", BackgroundConfigDataManager.JsonPath,
        static r => new BackgroundConfigDataManager(r), static id => new ChangeDecorBackgroundEvent(id), static e => e.DecorBackgroundId,
        startsAtTheme: true);

    public static readonly DecorKind Table = new DecorKind<TableConfigDataManager, TableDataManager, ChangeDecorTableEvent>(
        DecorIndex.TABLE, DecorArt.Table, "Table", SaveName.TableDataSaveName, "table", TableConfigDataManager.JsonPath,
        static r => new TableConfigDataManager(r), static id => new ChangeDecorTableEvent(id), static e => e.DecorTableId);

    public static readonly DecorKind Chair = new DecorKind<ChairConfigDataManager, ChairDataManager, ChangeDecorChairEvent>(
        DecorIndex.CHAIR, DecorArt.Chair, "Chair", SaveName.ChairDataSaveName, "chair", ChairConfigDataManager.JsonPath,
        static r => new ChairConfigDataManager(r), static id => new ChangeDecorChairEvent(id), static e => e.DecorChairId);

    public static readonly DecorKind ToolSet = new DecorKind<ToolConfigDataManager, ToolDataManager, ChangeDecorToolEvent>(
        DecorIndex.TOOL, DecorArt.ToolSet, "Tool", SaveName.ToolDataSaveName, "tool", ToolConfigDataManager.JsonPath,
        static r => new ToolConfigDataManager(r), static id => new ChangeDecorToolEvent(id), static e => e.DecorToolId);

    /// <summary>Every kind, by <see cref="DecorIndex"/>: the order catalogues and ownership load in and the tabs stand in.</summary>
    public static readonly IReadOnlyList<DecorKind> All = new[] { Background, Table, Chair, ToolSet };

    /// <summary>The kind of slot <paramref name="index"/>.</summary>
    public static DecorKind Of(DecorIndex index) => All[(int)index];
}
