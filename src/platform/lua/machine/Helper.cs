namespace Vexlua;

/// <summary>What kernel.lua leaves in the registry; each member's value is its number there.</summary>
internal enum Helper
{
    Globals = 1,
    Handles,
    Traceback,
    Reserve,
    LimitNesting,
    CollectGarbage,
    ToString,
    Get,
    Set,
    Find,

    NewString,
    NewInt64,
    NewHandle,
    NewReference,
    NewBound,
    NewCFunction,
    NewMaker,

    Load,
    AddLoader,
    AddPreload,
    SetLoaded,
    TakePath,

    NewClass,
    DeclareClass,
    OpenModule,
    AddMember,
    AddVariable,
    AddMembers,
}
