namespace Tressora.Engine.UI.Screens;

/// <summary>A change on a <see cref="ScreenHost"/>: the entry that was on top before it and the one on top after it.</summary>
public readonly record struct ScreenTransition(UiScreen? Previous, UiScreen? Next);
