# A wide axe swing: a bright arc that sweeps down before the unit and fades.
effect A26
bone arc root 0 0
part arc cream.light path M-11.0 19.1 L-14.1 16.9 L-16.9 14.1 L-19.1 11.0 L-20.7 7.5 L-21.7 3.8 L-22.0 0.0 L-21.7 -3.8 L-20.7 -7.5 L-19.1 -11.0 L-16.9 -14.1 L-14.1 -16.9 L-11.0 -19.1 L-8.9 -19.1 L-10.9 -15.5 L-12.1 -11.9 L-12.7 -8.5 L-12.9 -5.5 L-12.9 -2.6 L-12.9 0.0 L-12.9 2.6 L-12.9 5.5 L-12.7 8.5 L-12.1 11.9 L-10.9 15.5 L-8.9 19.1 Z
part arc steel.light path M-16.1 13.5 L-17.5 11.5 L-18.8 9.4 L-19.7 7.2 L-20.4 4.8 L-20.9 2.4 L-21.0 0.0 L-20.9 -2.4 L-20.4 -4.8 L-19.7 -7.2 L-18.8 -9.4 L-17.5 -11.5 L-16.1 -13.5 L-15.5 -13.5 L-16.5 -11.3 L-17.3 -9.0 L-17.8 -6.7 L-18.1 -4.4 L-18.3 -2.2 L-18.4 0.0 L-18.3 2.2 L-18.1 4.4 L-17.8 6.7 L-17.3 9.0 L-16.5 11.3 L-15.5 13.5 Z
pose up arc -70
pose mid arc 0
pose down arc 60
clip A26 4 14 once up mid down down
