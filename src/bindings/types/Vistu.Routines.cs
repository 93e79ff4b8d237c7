using Vistu;

[ScriptClass(typeof(WaitInstruction), "IsDone")]
internal static partial class Vistu_WaitInstructionWrap;

[ScriptLibrary(typeof(Wait), "Seconds", "UnscaledSeconds", "Frames", "Until", "EndOfFrame", "FixedStep")]
internal static partial class Vistu_WaitWrap;
