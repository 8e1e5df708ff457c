using Tressora.Engine.Messaging;

namespace Tressora.Core;

/// <summary>The game's message hub (decor changes, heart total). It is the running scene's hub once one exists.</summary>
public static class GameHub
{
    private static MessageHub _instance = new();

    public static MessageHub Instance => _instance;

    public static void Use(MessageHub hub) => _instance = hub;
}
