namespace Bulwark.Foundation.Collections;

public static class BitHelper
{
    public static bool GetBit(byte inValue, int bitPosition) => ((inValue >> bitPosition) & 1) != 0;

    public static void SetBit(bool one, ref byte inValue, int bitPosition)
    {
        if (one) inValue = (byte)(inValue | (1 << bitPosition));
        else inValue = (byte)(inValue & ~(1 << bitPosition));
    }
}
