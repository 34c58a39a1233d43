// The game tests run one class at a time: side by side, tests with short service time-outs and
// fixed frame counts were seen failing on a busy machine (a late answer, a second warning line).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
