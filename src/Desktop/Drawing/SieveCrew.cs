namespace Skarnveil.Desktop;

/// <summary>
/// Sifts a view's solid surfaces on several cores at once, nearest first, while the one core that feeds the driver draws
/// those already sifted. Sifting is all arithmetic, whereas sifting each surface as it is drawn kept that core busy for
/// milliseconds a frame, and waiting for all of them before the first draw left the driver's own threads idle that long.
/// </summary>
sealed class SieveCrew : IDisposable
{
    // Beyond this, waking another thread costs more than the share of the work it would take.
    const int MostHelpers = 6;

    readonly View view;
    readonly TriangleSieve own;
    readonly Thread[] helpers;
    readonly SemaphoreSlim start = new(0);
    readonly List<SiftJob> jobs = [];

    // One store for the indices that all the jobs of a frame keep, as jobs of many sizes would each grow their own.
    int[] kept = [];
    readonly CornerStore corners = new();
    int count;
    int finished;
    bool stopping;

    // The round of work in the high half and the next job in the low half, so that a helper who wakes late never
    // takes a job of a round that has been handed out since.
    long ticket;
    int round;

    public SieveCrew(View view)
    {
        this.view = view;
        own = new TriangleSieve(view);
        helpers = new Thread[Math.Clamp(Environment.ProcessorCount / 2 - 1, 0, MostHelpers)];
        for (int i = 0; i < helpers.Length; i++)
        {
            var sieve = new TriangleSieve(view);
            helpers[i] = new Thread(() => Help(sieve)) { IsBackground = true, Name = "Sieve" };
            helpers[i].Start();
        }
    }

    /// <summary>
    /// Starts sifting the first so many jobs, in order, and returns before they are done: <see cref="Kept"/> waits
    /// for each as it is wanted, so that the first surfaces are drawn while the helpers sift the rest.
    /// </summary>
    public void Sift(int items)
    {
        Settle();
        int most = 0;
        int laid = 0;
        for (int i = 0; i < items; i++)
        {
            most += jobs[i].Most;
            if (jobs[i].Lays)
                laid += jobs[i].Most;
        }
        // A frame's views differ little from the last: a little room to spare saves growing the store step by step,
        // and more would be a megabyte that no frame uses.
        if (kept.Length < most)
            kept = new int[most + most / 4];
        corners.Clear(laid);
        for (int i = 0, place = 0; i < items; place += jobs[i].Most, i++)
            jobs[i].KeepIn(kept, place, corners);

        // The round moves on before the count is set: a helper that wakes late, on a ticket of the last round, and
        // reads this count then reads this round too, and stops, instead of taking a job that is also handed out below.
        Volatile.Write(ref finished, 0);
        Volatile.Write(ref round, round + 1);
        Volatile.Write(ref count, items);
        Interlocked.Exchange(ref ticket, (long)round << 32);
        // A machine of one to three cores has no helpers, and a release of none is refused; this thread then sifts
        // everything itself, at once.
        if (helpers.Length > 0)
        {
            if (items > 0)
                start.Release(Math.Min(helpers.Length, items));
            return;
        }
        Work(own);
        Settle();
    }

    /// <summary>The indices that a job of the last <see cref="Sift"/> keeps, once it has been sifted.</summary>
    public ReadOnlySpan<int> Kept(int place)
    {
        SiftJob job = jobs[place];
        SpinWait wait = default;
        while (!job.IsDone)
            wait.SpinOnce(sleep1Threshold: -1);
        return job.Kept;
    }

    /// <summary>Waits until every job of the last <see cref="Sift"/> is done, so that none is still read or written.</summary>
    public void Settle()
    {
        int items = Volatile.Read(ref count);
        SpinWait wait = default;
        while (Volatile.Read(ref finished) < items)
            wait.SpinOnce(sleep1Threshold: -1);
        Volatile.Write(ref count, 0);
    }

    /// <summary>The job at this place, to be filled with an item before <see cref="Sift"/>.</summary>
    public SiftJob Job(int place)
    {
        while (jobs.Count <= place)
            jobs.Add(new SiftJob());
        return jobs[place];
    }

    /// <summary>Sifts one item at once, on this thread; good until the next call.</summary>
    public ReadOnlySpan<int> SiftNow(
        scoped in DrawItem item,
        GpuMesh device,
        bool bothSides,
        out ReadOnlySpan<LitCorner> corners,
        out int within
    ) => own.Sift(item, device, bothSides, out corners, out within);

    public void Dispose()
    {
        Settle();
        Volatile.Write(ref stopping, true);
        if (helpers.Length > 0)
            start.Release(helpers.Length);
    }

    void Help(TriangleSieve sieve)
    {
        while (true)
        {
            start.Wait();
            if (Volatile.Read(ref stopping))
                return;
            Work(sieve);
        }
    }

    void Work(TriangleSieve sieve)
    {
        while (true)
        {
            long taken = Interlocked.Increment(ref ticket);
            int place = (int)(taken & uint.MaxValue) - 1;
            // The count before the round: the other way round, a count of the next frame could pass with this one.
            int items = Volatile.Read(ref count);
            if ((int)(taken >> 32) != Volatile.Read(ref round) || place >= items)
                return;
            sieve.Run(jobs[place]);
            jobs[place].Finish();
            Interlocked.Increment(ref finished);
        }
    }
}
