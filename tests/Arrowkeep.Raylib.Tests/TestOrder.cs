// One window at a time: the tests share it (see WindowFixture).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
