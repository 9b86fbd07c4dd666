namespace Rifleman.Engine;

/// <summary>What a contact pair reports in the coming dispatch.</summary>
internal enum ContactPhase : byte
{
    None,       // nothing (a body asleep by code holds its contacts as they were)
    Begin,
    Continue,
    End,
    Drop,       // gone before anyone heard of it
}
