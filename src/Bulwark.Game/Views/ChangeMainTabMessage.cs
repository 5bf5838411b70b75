using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>The main menu switched to this tab (0 demon hunt, 1 skill, 2 campaign, 3 hero, 4 shop).</summary>
public readonly record struct ChangeMainTabMessage(int MainTabOn) : IMessage;
