namespace Bulwark.Views;

/// <summary>The channel of the main menu's messages: each tab announces on it what the header shows.</summary>
public readonly record struct MainMenuScope;
