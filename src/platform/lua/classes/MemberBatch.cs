using System.Runtime.InteropServices;
using System.Text;

namespace Vexlua;

/// <summary>
/// The members waiting to go into the table that registration opened last. They go in together, in the order they came,
/// in one protected call: one call for each member made registration several times slower.
/// </summary>
internal sealed unsafe class MemberBatch
{
    // Grown by hand: the class library's generic helpers would be compiled for this type when a process first grew it.
    private PendingMember[] _members = new PendingMember[256];
    private byte[] _names = new byte[1024];
    private int _count;
    private int _nameBytes;

    private enum Kind { Function, Registered, Constant, Variable }

    public bool IsEmpty => _count == 0;

    public void AddFunction(string name, delegate*<LuaStack, int> function) =>
        Add(name, new PendingMember { Kind = Kind.Function, First = (nint)function });

    /// <summary>A value kept in the registry, such as a function that all classes share.</summary>
    public void AddRegistered(string name, int reference) =>
        Add(name, new PendingMember { Kind = Kind.Registered, Reference = reference });

    public void AddConstant(string name, double value) =>
        Add(name, new PendingMember { Kind = Kind.Constant, Number = value });

    /// <param name="setter">Null for a variable that scripts only read.</param>
    public void AddVariable(string name, delegate*<LuaStack, int> getter, delegate*<LuaStack, int> setter) =>
        Add(name, new PendingMember { Kind = Kind.Variable, First = (nint)getter, Second = (nint)setter });

    /// <summary>Puts the members into the table, and is empty afterwards even when that fails.</summary>
    public void AddTo(LuaState state, int table)
    {
        if (_count == 0) return;
        var count = _count;
        _count = _nameBytes = 0;

        var stack = state.Stack;
        fixed (byte* names = _names)
        fixed (PendingMember* members = _members)
        {
            var batch = new Batch
            {
                Dispatcher = LuaState.Dispatcher,
                State = state.Self,
                Names = names,
                Members = members,
                Count = count,
                Table = table,
                AddMember = (int)Helper.AddMember,
                AddVariable = (int)Helper.AddVariable,
            };
            stack.PushHelper(Helper.AddMembers);
            stack.PushPointer((nint)(&batch));
            stack.Call(arguments: 1, results: 0);
        }
    }

    private void Add(string name, PendingMember member)
    {
        var length = Encoding.UTF8.GetByteCount(name);
        if (_nameBytes + length > _names.Length)
            Array.Resize(ref _names, Math.Max(_names.Length * 2, _nameBytes + length));
        if (_count == _members.Length) Grow();

        member.NameOffset = _nameBytes;
        member.NameLength = Encoding.UTF8.GetBytes(name, _names.AsSpan(_nameBytes));
        _nameBytes += length;
        _members[_count++] = member;
    }

    private void Grow()
    {
        var larger = new PendingMember[_members.Length * 2];
        for (var index = 0; index < _count; index++) larger[index] = _members[index];
        _members = larger;
    }

    /// <summary>Has the layout of Member in machine.c.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PendingMember
    {
        public Kind Kind;
        public int NameOffset;
        public int NameLength;
        public int Reference;
        public nint First;
        public nint Second;
        public double Number;
    }

    /// <summary>Has the layout of Members in machine.c.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Batch
    {
        public nint Dispatcher;
        public nint State;
        public byte* Names;
        public PendingMember* Members;
        public int Count;
        public int Table;
        public int AddMember;
        public int AddVariable;
    }
}
