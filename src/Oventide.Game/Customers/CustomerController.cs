using Oventide.Engine;

namespace Oventide;

/// <summary>
/// One customer. For now it only remembers where it was spawned; admission, shopping and the walk
/// to the till grow here with the customers' behaviour.
/// </summary>
public sealed class CustomerController : Component
{
    /// <summary>The spawn point the customer was created at; its exit is the matching exit point.</summary>
    public Transform? spawnPosition;
}
