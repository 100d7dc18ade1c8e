# A splinter of ice.
effect fx_shard
bone s root 0 0
part s ice path M0 -5 L2 0 L0 5 L-2 0 Z
pose a s 0
clip fx_shard 1 1 loop a
