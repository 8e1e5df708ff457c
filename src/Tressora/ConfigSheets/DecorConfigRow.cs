using System.Globalization;
using Tressora.Core;

namespace Tressora.ConfigSheets;

/// <summary>
/// A spreadsheet row of a decoration sheet, as the catalogue is authored. The status column is text: exactly
/// "Unlock", "Reward", "Daily" or "Coin"; any other text leaves the status as it was (<see cref="ItemStatus.Unlock"/>
/// by default). Reading the column gives the status number as text, which is what the JSON catalogue holds.
/// </summary>
public abstract class DecorConfigRow
{
    private ItemStatus _status;

    public int Id { get; set; }

    public string Status
    {
        get => ((int)_status).ToString(CultureInfo.InvariantCulture);
        set
        {
            switch (value)
            {
                case "Unlock": _status = ItemStatus.Unlock; break;
                case "Reward": _status = ItemStatus.Reward; break;
                case "Daily": _status = ItemStatus.Daily; break;
                case "Coin": _status = ItemStatus.Coin; break;
            }
        }
    }

    public ItemStatus StatusValue => _status;

    public int Cost { get; set; }

    public bool IsNew { get; set; }
}
