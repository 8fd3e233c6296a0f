// Game code keeps statics that the scenes reset as they load; tests must not share them across threads.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
