/*
 * Chooses the receiver when test is true, otherwise the argument.
 */
namespace Bulwark.Battle.Ids;

public static class AnimationKindExtensions
{
    public static AnimationKind Or(this AnimationKind trueValue, AnimationKind falseValue, bool test) => test ? trueValue : falseValue;
}
