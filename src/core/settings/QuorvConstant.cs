namespace Quorv.Core;

public static class QuorvConstant
{
    public const string LuaByte64Extension = ".64bytes";
    public const string LuaByte32Extension = ".32bytes";
}
