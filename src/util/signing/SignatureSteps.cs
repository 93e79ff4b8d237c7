using System.Text;
using Lumarest.Util;

/// <summary>The time of a signature: milliseconds since 1970 in UTC.</summary>
public static class LMAXT
{
    public static string AXT() => LMTimeUtil.GetTimeSpanUtcNowMilliseconds().ToString();
}

/// <summary>The nonce: the time in hexadecimal, backwards, between random digits.</summary>
public static class LMAXN
{
    public static string AXN(string time)
    {
        var backwards = string.Concat($"{LMStringUtil.ToLong(time):x}".Reverse());
        return LMAXR.AXR(4) + backwards + LMAXR.AXR(4);
    }
}

/// <summary>The digest of an address and its body.</summary>
public static class LMAXD
{
    public static string AXD(string text) => LMAXCrypto.ComputeSHA1(text, Encoding.UTF8);
}

/// <summary>Random lower-case hexadecimal digits.</summary>
public static class LMAXR
{
    public static string AXR() => AXR(10);

    public static string AXR(int count) =>
        string.Concat(Enumerable.Range(0, count).Select(_ => $"{RandomNumbers.Integer(0, 16):x}"));
}

/// <summary>The digest that only those who know the salt can make.</summary>
public static class LMAXS
{
    private static readonly Lazy<string> se = new(SigningSecrets.ReadSalt);

    public static string AXS(string text) => LMAXCrypto.ComputeSHA1(se.Value + text, Encoding.UTF8);
}
