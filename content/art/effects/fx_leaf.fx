# A torn leaf caught in a wind.
effect fx_leaf
bone s root 0 0
part s green path M-4 0 Q0 -3 4 0 Q0 3 -4 0 Z
pose a s 0
clip fx_leaf 1 1 loop a
