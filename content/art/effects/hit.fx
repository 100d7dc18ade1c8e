# The flash of a blow landing: a white star that bursts and is gone.
effect hit
bone f1 root 0 0
bone f2 root 0 0
bone f3 root 0 0
part f1 cream.light path M0.0 -6.0 L1.4 -1.4 L6.0 0.0 L1.4 1.4 L0.0 6.0 L-1.4 1.4 L-6.0 0.0 L-1.4 -1.4 Z
part f2 gold.light path M0.0 -11.0 L1.1 -2.8 L7.8 -7.8 L2.8 -1.1 L11.0 0.0 L2.8 1.1 L7.8 7.8 L1.1 2.8 L0.0 11.0 L-1.1 2.8 L-7.8 7.8 L-2.8 1.1 L-11.0 0.0 L-2.8 -1.1 L-7.8 -7.8 L-1.1 -2.8 Z
part f2 cream.light ellipse 0 0 5 5
part f3 gold path M0.0 -13.0 L3.4 -8.3 L9.2 -9.2 L8.3 -3.4 L13.0 0.0 L8.3 3.4 L9.2 9.2 L3.4 8.3 L0.0 13.0 L-3.4 8.3 L-9.2 9.2 L-8.3 3.4 L-13.0 0.0 L-8.3 -3.4 L-9.2 -9.2 L-3.4 -8.3 Z
pose a f2 off f3 off
pose b f1 off f3 off
pose c f1 off f2 off
clip hit 3 20 once a b c
