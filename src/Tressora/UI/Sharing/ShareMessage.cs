namespace Tressora.UI.Sharing;

/// <summary>What a shared picture says: the invitation and the link to the game's store page.</summary>
public static class ShareMessage
{
    public const string Subject = "Share Image";
    public const string Text = "Unleash your inner hairstylist with the adorable game Tressora! \n";

    /// <summary>The application identifier the store page is found by.</summary>
    public const string ApplicationId = "io.tressora.salon";

    /// <summary>The store's web page for the game; its query parameter "id" carries <see cref="ApplicationId"/>.</summary>
    public const string Link = "https://tressora.itch.io/tressora?id=" + ApplicationId;

    /// <summary>Text and link as they go onto the clipboard.</summary>
    public static string Full => Text + Link;
}
