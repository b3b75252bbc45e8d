// Every game test drives the one static runtime; test classes of different collections must not run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
