using Tressora.Engine.Messaging;

namespace Tressora.Core;

/// <summary>The game's message hub (decor changes, heart total). It is the running scene's hub once one exists.</summary>
public static class GameHub
{
    public static MessageHub Instance => GameContext.Current.Hub;

    public static void Use(MessageHub hub) => GameContext.Current.Hub = hub;
}
