using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Vexlua;

/// <summary>What the reflection holders share: conversion of script values, and the member's own errors.</summary>
internal static class Reflected
{
    public static object?[] Convert(object?[] arguments, ParameterInfo[] parameters)
    {
        if (arguments.Length != parameters.Length)
            throw new LuaException($"{parameters.Length} arguments expected, got {arguments.Length}");
        return [.. arguments.Select((argument, index) => Convert(argument, parameters[index].ParameterType))];
    }

    /// <summary>Scripts have one kind of number, which stands for every numeric type and enumeration.</summary>
    public static object? Convert(object? value, Type type) => (value, type) switch
    {
        (double number, { IsEnum: true }) => Enum.ToObject(type, (long)number),
        (double number, _) when type != typeof(object) && Type.GetTypeCode(type) is >= TypeCode.Char and
            <= TypeCode.Decimal => System.Convert.ChangeType(Math.Truncate(number) is var whole &&
                Type.GetTypeCode(type) is TypeCode.Single or TypeCode.Double or TypeCode.Decimal ? number : whole,
                type),
        _ => value,
    };

    /// <summary>Lets the member's own exception reach the script, not the wrapper that reflection puts around it.</summary>
    public static T Invoke<T>(Func<T> member)
    {
        try
        {
            return member();
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }

    public static void Invoke(Action member) => Invoke(() =>
    {
        member();
        return 0;
    });
}
