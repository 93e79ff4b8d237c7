using System.Numerics;
using Vistu.Signals;

[ScriptClass(typeof(Signal), "AddListener", "RemoveListener", "RemoveAllListeners", "Raise", "New")]
internal static partial class Vistu_Signals_SignalWrap;

[ScriptClass(typeof(Signal<int>), "AddListener", "RemoveListener", "RemoveAllListeners", "Raise", "New")]
internal static partial class Vistu_Signals_Signal_intWrap;

[ScriptClass(typeof(Signal<string>), "AddListener", "RemoveListener", "RemoveAllListeners", "Raise", "New")]
internal static partial class Vistu_Signals_Signal_stringWrap;

[ScriptClass(typeof(Signal<bool>), "AddListener", "RemoveListener", "RemoveAllListeners", "Raise", "New")]
internal static partial class Vistu_Signals_Signal_boolWrap;

[ScriptClass(typeof(Signal<float>), "AddListener", "RemoveListener", "RemoveAllListeners", "Raise", "New")]
internal static partial class Vistu_Signals_Signal_floatWrap;

[ScriptClass(typeof(Signal<Vector2>), "AddListener", "RemoveListener", "RemoveAllListeners", "Raise", "New")]
internal static partial class Vistu_Signals_Signal_System_Numerics_Vector2Wrap;

[ScriptClass(typeof(Signal<Vector3>), "AddListener", "RemoveListener", "RemoveAllListeners", "Raise", "New")]
internal static partial class Vistu_Signals_Signal_System_Numerics_Vector3Wrap;

[ScriptClass(typeof(Signal<float, float>), "AddListener", "RemoveListener", "RemoveAllListeners", "Raise", "New")]
internal static partial class Vistu_Signals_Signal_float_floatWrap;
