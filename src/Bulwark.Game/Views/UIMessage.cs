namespace Bulwark.Views;

/// <summary>
/// Builders of the view messages, so that callers never spell a resource key. They compute only the message;
/// publish it on <see cref="UIScope"/> (or wrap it with <see cref="AsyncMessageExtensions.AsAsync{T}"/> to await it).
/// </summary>
public static partial class UIMessage
{
    public static class Screen
    {
        public static ShowScreenMessage ShowMainMenu(bool playAnimation, bool loadAsync, object[]? args = null) =>
            new(UIPrefabKey.SCREEN_MAIN_MENU, playAnimation, loadAsync, ViewArgs.From(args));

        public static ShowScreenMessage ShowGameplay(bool playAnimation, bool loadAsync, object[]? args = null) =>
            new(UIPrefabKey.SCREEN_GAMEPLAY, playAnimation, loadAsync, ViewArgs.From(args));

        public static HideScreenMessage Hide(bool playAnimation) => new(playAnimation);
    }
}
