using Oventide.Engine;

namespace Oventide;

/// <summary>The checkout counter. Empty for now: the till, scanning and payment grow here with the checkout.</summary>
public sealed class CounterBehaviour : Component
{
}
