/*
 * Checks the handles that Invoke and InvokeRepeating return. A handle speaks for one call only:
 * once that call has run, its slot may serve a later call, which the old handle must not reach.
 * The tests count callbacks while the host steps time forward, then compare the counts with what
 * IsPending says.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tests.Core;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Tests.Timing;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("World")]
public class DelayedCallTests
{
    private sealed class Caller : Behaviour
    {
    }

    [Fact]
    public void A_stale_handle_cannot_cancel_the_later_call_that_reuses_its_slot()
    {
        Caller? caller = null;
        using var host = TestWorld.Create(w => caller = w.CreateObject("Caller").AddComponent<Caller>());
        int first = 0, second = 0;

        var stale = caller!.Invoke(() => first++, 0.05f);
        host.StepSeconds(0.2f); // the first call runs and its slot goes back to the pool
        Assert.Equal(1, first);
        Assert.False(stale.IsPending);

        var fresh = caller.Invoke(() => second++, 0.05f);
        stale.Cancel();
        Assert.True(fresh.IsPending);
        host.StepSeconds(0.2f);

        Assert.Equal(1, second);
        Assert.Equal(1, first);
    }

    [Fact]
    public void A_live_handle_cancels_its_own_call_and_a_repeating_call_stays_pending_until_then()
    {
        Caller? caller = null;
        using var host = TestWorld.Create(w => caller = w.CreateObject("Caller").AddComponent<Caller>());
        int once = 0, ticks = 0;

        var single = caller!.Invoke(() => once++, 0.1f);
        var repeating = caller.InvokeRepeating(() => ticks++, 0.05f, 0.05f);
        single.Cancel();
        host.StepSeconds(0.3f);
        Assert.True(repeating.IsPending);
        int seen = ticks;
        repeating.Cancel();
        host.StepSeconds(0.3f);

        Assert.Equal(0, once);
        // Ticks due at 0.05 s and every 0.05 s after make about six in 0.3 s; four leaves room for
        // frame rounding.
        Assert.True(seen >= 4);
        Assert.Equal(seen, ticks);
        Assert.False(repeating.IsPending);
        Assert.False(default(DelayedCall).IsPending);
        default(DelayedCall).Cancel(); // a handle to no call is harmless
    }
}
