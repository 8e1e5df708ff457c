namespace KorvaneSDK.Consent;

/// <summary>The player's stored answer. The numbers are what the settings store keeps.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    Granted = 1,
    Denied = 2,
}
