// The game keeps its single instances in static fields, and the window tests share one display: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
