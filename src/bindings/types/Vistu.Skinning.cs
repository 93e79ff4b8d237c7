using Vistu;

[ScriptEnum(typeof(SkinWeights), Lazy = true)]
internal static partial class Vistu_SkinWeightsWrap;
