namespace KorvaneSDK.Consent;

/// <summary>What shows the consent form and reports the player's choice (true: accept, false: refuse, null: closed unchanged).</summary>
public interface IConsentForm
{
    /// <summary>
    /// Shows the form with <paramref name="current"/> marked; false when it cannot be shown. The first ask must be
    /// answered; later (from the settings) it may be closed without a change.
    /// </summary>
    bool Show(ConsentStatus current, bool isFirstAsk, Action<bool?> answered);
}
