namespace Quibz.Backend.Core;

/// <summary>
/// Makes an <see cref="IArea"/> part of the backend, in a slot of its own. The areas register, seed, start and tick
/// in the order of their slots, and hear of a socket that opens or closes in that order too. It matters for seeding,
/// where the groups gather the rivals that the profiles' area seeded before them, and it keeps what a tick or a closed
/// socket sets off the same at every start. The slots leave gaps, so that an area can come between two others.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AreaAttribute(int slot) : Attribute
{
    public int Slot => slot;
}
