// Nearly every test here touches the process-wide game state (Constants), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
