using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Customers;
using Oventide.Game.Progression;

namespace Oventide.Game.Tests.Customers;

public class SpawnerTests : IDisposable
{
    private const int Seed = 7;
    private readonly GameTestWorld t = new(Seed);
    private readonly CustomerSpawner spawner;
    private readonly ShopDay day;

    public SpawnerTests()
    {
        day = new SceneObject("ShopDay").AddComponent<ShopDay>();
        spawner = new SceneObject("Customers").AddComponent<CustomerSpawner>();
        spawner.day = day;
        // Five points: only the first four may ever be used.
        for (int i = 0; i < 5; i++)
        {
            var point = new SceneObject("Spawn " + i);
            point.transform.position = new Vector3(10f * i, 0f, -30f - i);
            spawner.CustomerSpawnPositions.Add(point.transform);
        }
        for (int i = 0; i < 3; i++)
        {
            var template = t.World.CreateTemplate("Customer " + i);
            template.AddComponent<CustomerController>();
            template.transform.rotation = MathUtil.FromEuler(0f, 90f, 0f);
            spawner.CustomerTemplates.Add(template);
        }
    }

    public void Dispose() => t.Dispose();

    private List<CustomerController> Customers => t.World.FindAll<CustomerController>();

    [Fact]
    public void The_first_customer_comes_at_once_then_one_every_five_seconds_until_the_day_ends()
    {
        t.Frames(1);
        Assert.Single(Customers);

        t.Seconds(4.9f);
        Assert.Single(Customers);
        t.Seconds(0.15f);
        Assert.Equal(2, Customers.Count);
        t.Seconds(5f);
        Assert.Equal(3, Customers.Count);

        // The routine looks at the flag only when it wakes up, and then stops for good.
        day.IsDayEnd = true;
        t.Seconds(20f);
        Assert.Equal(3, Customers.Count);
        day.IsDayEnd = false;
        t.Seconds(10f);
        Assert.Equal(3, Customers.Count);
    }

    [Fact]
    public void A_game_started_with_the_day_already_ended_spawns_no_one()
    {
        day.IsDayEnd = true;
        t.Seconds(12f);
        Assert.Empty(Customers);
    }

    [Fact]
    public void Each_customer_is_a_copy_of_a_drawn_template_standing_unturned_at_a_drawn_spawn_point()
    {
        // The same draws as the spawner, in its order, from a source with the world's seed:
        // point A of four, point B of the three left, template C, template D; C goes to A.
        var draws = new RandomSource(Seed);
        var expected = new List<(Transform point, string template)>();
        for (int i = 0; i < 6; i++)
        {
            int a = draws.Range(0, 4);
            draws.Range(0, 3);
            int c = draws.Range(0, 3);
            draws.Range(0, 3);
            draws.Range(1, 4);   // the new customer's own draw of how much it wants, at its start
            expected.Add((spawner.CustomerSpawnPositions[a], "Customer " + c));
        }

        t.Frames(1);
        t.Seconds(25.1f);

        var customers = Customers;
        Assert.Equal(6, customers.Count);
        for (int i = 0; i < 6; i++)
        {
            var (point, template) = expected[i];
            Assert.Equal(template, customers[i].name);
            Assert.Same(point, customers[i].spawnPosition);
            Assert.Equal(point.position, customers[i].transform.position);
            Assert.Equal(Quaternion.Identity, customers[i].transform.rotation);
        }
        Assert.DoesNotContain(customers, c => c.spawnPosition == spawner.CustomerSpawnPositions[4]);
    }

    [Fact]
    public void A_scene_without_four_spawn_points_logs_an_error_instead_of_failing()
    {
        spawner.CustomerSpawnPositions.RemoveRange(3, 2);
        t.Frames(1);
        Assert.Empty(Customers);
        Assert.Contains(t.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("4 spawn points"));
    }
}
