namespace Quibz.Backend.Core;

/// <summary>
/// One feature of the backend, in the slot that its <see cref="AreaAttribute"/> declares. It gets its needs by type.
/// </summary>
public interface IArea
{
    void Register(Routes routes) { }

    /// <summary>Fills a new database, once, after every area has registered.</summary>
    void Seed() { }

    /// <summary>Runs at every start, after seeding: the place to pick up stored work.</summary>
    void Start() { }
}
