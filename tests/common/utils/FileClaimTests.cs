using Varmo.Quelt.Common;

namespace Gavrin.Tests.Common;

public sealed class FileClaimTests
{
    [Fact]
    public async Task A_lock_let_go_while_it_is_tried_is_either_claimed_or_found_held()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("running.lock");
        using var stop = new CancellationTokenSource();

        // A holder that takes the lock and lets it go again and again, as one start after another that ends at once.
        var holder = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                FileClaim.Try(path)?.Dispose();
            }
        });
        var (held, claimed) = (0, 0);
        try
        {
            // A busy computer may rarely let the two meet; the tries are bounded so that the test ends all the same.
            for (var tries = 0; (held < 2_000 || claimed < 2_000) && tries < 2_000_000 && !holder.IsCompleted; tries++)
            {
                using var claim = FileClaim.Try(path);
                (held, claimed) = claim is null ? (held + 1, claimed) : (held, claimed + 1);
            }
        }
        finally
        {
            await stop.CancelAsync();
            await holder;
        }

        Assert.True(held > 0 && claimed > 0, $"{held} tries found the lock held and {claimed} claimed it.");
    }
}
