# A small gold star.
effect fx_star
bone s root 0 0
part s gold path M0.0 -4.0 L1.1 -1.5 L3.8 -1.2 L1.7 0.6 L2.4 3.2 L0.0 1.8 L-2.4 3.2 L-1.7 0.6 L-3.8 -1.2 L-1.1 -1.5 Z
pose a s 0
clip fx_star 1 1 loop a
