using Tressora.Engine.Core;

namespace Tressora.UI;

/// <summary>The seven-day login calendar popup. Filled in with the daily reward.</summary>
public sealed class DailyUIController : Component
{
    public void CheckDailyFirstTime()
    {
    }
}
