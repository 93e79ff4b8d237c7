namespace Lumarest.Util;

/// <summary>Half-precision numbers written as 16 binary digits, the sign first.</summary>
public static class LMByteUtil
{
    /// <param name="byte0">The low byte.</param>
    /// <param name="byte1">The high byte.</param>
    public static string GetHalfFloatStringByTwoByte(byte byte0, byte byte1) => $"{byte1:b8}{byte0:b8}";

    public static float GetFloatByHalfFloatString(string halfFloatString)
    {
        if (halfFloatString.Length != 16 || halfFloatString.ContainsAnyExcept('0', '1'))
            throw new FormatException($"'{halfFloatString}' is not 16 binary digits.");

        return (float)BitConverter.UInt16BitsToHalf(Convert.ToUInt16(halfFloatString, fromBase: 2));
    }
}
