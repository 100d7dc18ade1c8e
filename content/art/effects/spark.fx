# A spark: a little four-pointed glint.
effect spark
bone s root 0 0
part s gold.light path M0 -3 L0.8 -0.8 L3 0 L0.8 0.8 L0 3 L-0.8 0.8 L-3 0 L-0.8 -0.8 Z
pose a s 0
clip spark 1 1 loop a
