/*
 * Builds the messages that show and hide activities, the overlays outside the screen and modal
 * stacks. A show builder and its hide counterpart take their key from the same constant or key
 * helper, so the hide names what the show loaded. Nothing is displayed here: the caller publishes
 * the result on UIScope.
 */
using System.Globalization;

namespace Bulwark.Views;

public static partial class UIMessage
{
    public static class Activity
    {
        public static ShowActivityMessage ShowLoading(bool playAnimation, object[]? args = null) => new(UIPrefabKey.ACTIVITY_LOADING, playAnimation, ViewArgs.From(args));

        public static HideActivityMessage HideLoading(bool playAnimation) => new(UIPrefabKey.ACTIVITY_LOADING, playAnimation);

        public static ShowActivityMessage ShowDimLoading(bool playAnimation, object[]? args = null) => new(UIPrefabKey.ACTIVITY_DIM_LOADING, playAnimation, ViewArgs.From(args));

        public static HideActivityMessage HideDimLoading(bool playAnimation) => new(UIPrefabKey.ACTIVITY_DIM_LOADING, playAnimation);

        /// <summary>
        /// The step is part of the key, so HideTutorial must be given the same step to name the
        /// same overlay.
        /// </summary>
        public static ShowActivityMessage ShowTutorial(bool playAnimation, int step, object[]? args = null) => new(TutorialKey(step), playAnimation, ViewArgs.From(args));

        public static HideActivityMessage HideTutorial(bool playAnimation, int step) => new(TutorialKey(step), playAnimation);

        public static ShowActivityMessage ShowSoftTutorial(bool playAnimation, SoftTutorialStep step, object[]? args = null) => new(SoftTutorialKey(step), playAnimation, ViewArgs.From(args));

        public static HideActivityMessage HideSoftTutorial(bool playAnimation, SoftTutorialStep step) => new(SoftTutorialKey(step), playAnimation);

        public static ShowActivityMessage ShowFocusButton(bool playAnimation, object[]? args = null) => new(UIPrefabKey.ACTIVITY_FOCUS_BUTTON, playAnimation, ViewArgs.From(args));

        public static HideActivityMessage HideFocusButton(bool playAnimation) => new(UIPrefabKey.ACTIVITY_FOCUS_BUTTON, playAnimation);

        public static ShowActivityMessage ShowAutoBattleReplay(bool playAnimation, object[]? args = null) => new(UIPrefabKey.ACTIVITY_AUTO_BATTLE_REPLAY, playAnimation, ViewArgs.From(args));

        public static HideActivityMessage HideAutoBattleReplay(bool playAnimation) => new(UIPrefabKey.ACTIVITY_AUTO_BATTLE_REPLAY, playAnimation);

        public static ShowActivityMessage ShowForceUpdate(bool playAnimation, object[]? args = null) => new(UIPrefabKey.ACTIVITY_FORCE_UPDATE, playAnimation, ViewArgs.From(args));

        /// <summary>
        /// The constant is a format string for an activity key, despite its MODAL_ name: step 3
        /// gives ui-activity-tutorial-step-3. The step is not range-checked.
        /// </summary>
        internal static string TutorialKey(int step) => string.Format(CultureInfo.InvariantCulture, UIPrefabKey.MODAL_TUTORIAL_STEP_PREFIX, step);

        /// <summary>
        /// Lower-cases the whole key after the member name is put in: Upgrade_Hero gives
        /// ui-activity-soft-tutorial-upgrade_hero, underscore kept. None is not rejected and gives
        /// a key ending in none.
        /// </summary>
        internal static string SoftTutorialKey(SoftTutorialStep step) =>
            string.Format(CultureInfo.InvariantCulture, UIPrefabKey.ACTIVITY_SOFT_TUTORIAL_PREFIX, step.ToString()).ToLowerInvariant();
    }
}
