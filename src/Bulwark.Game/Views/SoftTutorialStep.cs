/*
 * Names the soft tutorials; UIMessage.Activity builds resource keys from these member names, so
 * renaming one changes its key.
 */
namespace Bulwark.Views;

public enum SoftTutorialStep
{
    None = 0,
    Upgrade_Hero = 1,
}
