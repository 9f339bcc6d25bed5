// There is one world per process, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Skarnveil.Tests;

file sealed class OneAtATime;
