using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>A tutorial target has just registered (on <see cref="Bulwark.Views.TutorialScope"/>).</summary>
public readonly record struct TutorialButtonRegisterComplete(TutorialUIRef TutorialUIRef) : IMessage;
