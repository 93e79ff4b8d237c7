using System.Numerics;
using Quorv.Framework.Asset;
using Tweening;
using Tweening.Core;
using Vistu;
using Vistu.Events;
using Vistu.SceneLoading;
using Vistu.Signals;

// Every callback type that a script function can become.
[ScriptCallbacks(
    // Our own
    typeof(LuaBehaviourEx.LuaMethod),
    typeof(LuaBehaviourEx.LuaMethodInt),
    typeof(LuaBehaviourEx.LuaMethodBool),
    typeof(LuaBehaviourEx.LuaMethodObject),
    typeof(LuaBehaviourEx.LuaMethodFloat),
    typeof(LuaBehaviourEx.LuaMethodObjectObject),
    typeof(AssetManager.LoadAssetHandler),
    typeof(LMTweener.TweenCompleteHandle),
    typeof(LMTweener.TweenDelayFinishedHandle),
    typeof(Quorv.Framework.UI.UIMultiScroller.OnItemCreateHandler),
    typeof(Quorv.Framework.UI.UIMultiScroller.OnItemRecycleHandler),

    // The class library
    typeof(Action),
    typeof(Predicate<int>),
    typeof(Action<int>),
    typeof(Comparison<int>),
    typeof(Func<int, int>),
    typeof(Action<string, EngineObject, object>),
    typeof(Func<LogType, object, bool>),
    typeof(Action<bool>),
    typeof(Action<string>),
    typeof(Func<bool>),
    typeof(Action<EngineObject, object>),
    typeof(Action<Operation>),
    typeof(Action<IAssetRef, object>),
    typeof(Action<bool, float, object>),
    typeof(Action<double, double, double, SubpackageState, SubpackageError>),
    typeof(Action<Exception>),
    typeof(Action<int, LuaByteBuffer>),
    typeof(Action<string, EngineObject, object, object>),
    typeof(Action<int, EngineObject, object, object>),
    typeof(Action<float, float>),
    typeof(Action<byte[]>),
    typeof(Action<Scene>),
    typeof(Action<float>),
    typeof(Action<Vector2>),
    typeof(Action<Vector3>),
    typeof(Action<Rect>),
    typeof(Action<Color>),
    typeof(Action<Tween>),
    typeof(Action<bool, double>),
    typeof(Action<bool, double, bool>),
    typeof(Action<Vector2, Vector2>),

    // Tweens
    typeof(TweenHandler),
    typeof(TweenHandler<int>),
    typeof(Getter<float>), typeof(Setter<float>),
    typeof(Getter<double>), typeof(Setter<double>),
    typeof(Getter<int>), typeof(Setter<int>),
    typeof(Getter<uint>), typeof(Setter<uint>),
    typeof(Getter<long>), typeof(Setter<long>),
    typeof(Getter<ulong>), typeof(Setter<ulong>),
    typeof(Getter<string>), typeof(Setter<string>),
    typeof(Getter<Vector2>), typeof(Setter<Vector2>),
    typeof(Getter<Vector3>), typeof(Setter<Vector3>),
    typeof(Getter<Vector4>), typeof(Setter<Vector4>),
    typeof(Getter<Quaternion>), typeof(Setter<Quaternion>),
    typeof(Getter<Color>), typeof(Setter<Color>),
    typeof(Getter<Rect>), typeof(Setter<Rect>),
    typeof(Getter<RectOffsets>), typeof(Setter<RectOffsets>),

    // The engine
    typeof(Listener),
    typeof(Listener<int>),
    typeof(Listener<string>),
    typeof(Listener<bool>),
    typeof(Listener<float>),
    typeof(Listener<Vector2>),
    typeof(Listener<Scene, SceneLoadMode>),
    typeof(Listener<Scene>),
    typeof(Listener<Scene, Scene>),
    typeof(Listener<float, float, float>),
    typeof(Listener<Vector3>),
    typeof(Listener<float, float>),
    typeof(Listener<BaseEventData>),
    typeof(Application.LowMemoryHandler),
    typeof(NavMesh.PreUpdateHandler),
    typeof(Application.LogHandler),
    typeof(Vistu.UI.InputField.OnValidateInput))]
public sealed partial class DelegateFactory;
